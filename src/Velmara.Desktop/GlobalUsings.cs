// The namespaces most of this project's files use, once for all of them.
global using Raylib_cs;
global using System.Diagnostics;
global using System.Globalization;
global using System.Numerics;
global using System.Runtime.InteropServices;
global using Velmara.Engine;
global using Velmara.Engine.Input;
global using Velmara.Engine.Platform;
global using Velmara.Engine.Rendering;
