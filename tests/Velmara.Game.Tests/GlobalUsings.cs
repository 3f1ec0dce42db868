// The namespaces most of this project's files use beyond the engine's and the game's (EngineUsings.props, GameUsings.props).
global using System.Reflection;
global using System.Text;
global using System.Text.RegularExpressions;
global using Velmara.Engine.Hosting;
global using Velmara.Engine.Serialization;
global using Velmara.Game.Services.VideoButton;
global using Velmara.Game.Tests.Services.VideoButton;
global using Velmara.Game.Tests.Shell;
global using Velmara.Game.Tests.Shell.Frame;
global using Velmara.Game.Tests.Shell.Intro;
global using Velmara.Game.Tests.Shell.Record;
global using Velmara.Game.Tests.Shell.TableScreen;
