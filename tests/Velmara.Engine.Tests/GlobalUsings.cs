// The namespaces most of this project's files use, once for all of them.
global using System.Collections;
global using System.Numerics;
global using System.Text;
global using Velmara.Engine.Hosting;
global using Velmara.Engine.Platform;
global using Velmara.Engine.Rendering;
global using Velmara.Engine.Scenes;
global using Velmara.Engine.Sequences;
global using Velmara.Engine.Tweens;
global using Velmara.Engine.Ui;
