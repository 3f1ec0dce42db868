// The namespaces most of this project's files use, once for all of them.
global using System.Collections;
global using System.Collections.Concurrent;
global using System.Numerics;
global using System.Reflection;
global using System.Runtime.InteropServices;
global using System.Text;
global using Velmara.Engine.Audio;
global using Velmara.Engine.Input;
global using Velmara.Engine.Platform;
global using Velmara.Engine.Rendering;
global using Velmara.Engine.Scenes;
