// Nearly every test starts a game and looks at its record, its statistics or its log.
global using Brambleward.Game.Core;
global using Brambleward.Game.Core.Log;
global using Brambleward.Game.Core.Records;
global using Brambleward.Game.Core.Stats;
global using Brambleward.Harness;
