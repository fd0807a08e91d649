namespace Brambleward.Game.Online.Chat;

/// <summary>The wait after a chat message, as both chats count and show it.</summary>
public static class ChatCooldown
{
    /// <summary>Whole seconds left until <paramref name="endTime"/>, rounded up; rounded first, since frames add up to 6.0000000001 s.</summary>
    public static int SecondsLeft(double endTime, double now) => (int)Math.Ceiling(Math.Round(endTime - now, 6));
}
