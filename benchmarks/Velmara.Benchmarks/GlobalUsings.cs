// The namespaces most of this project's files use, once for all of them.
global using BenchmarkDotNet.Attributes;
global using Velmara.Engine;
global using Velmara.Engine.Hosting;
global using Velmara.Game;
global using Velmara.Game.Layout;
global using Velmara.Game.Scenes;
global using Velmara.Game.Shell;
