// The engine and the core are the words that every feature is written in.
global using System.Collections.Immutable;
global using System.Numerics;
global using Brambleward.Engine.Graphics;
global using Brambleward.Engine.Hosting;
global using Brambleward.Engine.Routines;
global using Brambleward.Engine.Scenes;
global using Brambleward.Engine.Widgets;
global using Brambleward.Engine.Widgets.Controls;
global using Brambleward.Engine.Widgets.Layout;
global using Brambleward.Game.Core;
global using Brambleward.Game.Core.Log;
global using Brambleward.Game.Core.Records;
global using Brambleward.Game.Core.Stats;
global using Brambleward.Game.Core.Text;
