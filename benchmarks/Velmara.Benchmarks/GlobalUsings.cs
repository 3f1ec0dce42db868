// The namespaces most of this project's files use beyond the engine's and the game's (EngineUsings.props, GameUsings.props).
global using BenchmarkDotNet.Attributes;
global using Velmara.Engine.Hosting;
global using Velmara.Game;
