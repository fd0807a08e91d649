using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Core.Dev;

/// <summary>A probe of pointer events inside a scroll view: a drag must scroll the view, and only a click may reach the developer log.</summary>
sealed class TestScr() : Button("Click probe", () => Host.Log.LogInformation("yay"));
