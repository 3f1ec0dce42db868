// The namespaces most of this project's files use, once for all of them.
global using BenchmarkDotNet.Attributes;
global using Velmara.Engine.Hosting;
global using Velmara.Engine;
global using Velmara.Game.Layout;
global using Velmara.Game.Scenes;
global using Velmara.Game.Services.Notifications;
global using Velmara.Game.Shell.Clock;
global using Velmara.Game.Shell.Frame;
global using Velmara.Game.Shell.Intro;
global using Velmara.Game.Shell.Options;
global using Velmara.Game.Shell.QuickSpin;
global using Velmara.Game.Shell.Record;
global using Velmara.Game.Shell.Reminders;
global using Velmara.Game.Shell.TableScreen;
global using Velmara.Game.Shell.Tutorial;
global using Velmara.Game.Shell;
global using Velmara.Game;
