// The namespaces most of this project's files use, once for all of them.
global using System.Numerics;
global using Velmara.Desktop.Rendering;
global using Velmara.Engine.Hosting;
