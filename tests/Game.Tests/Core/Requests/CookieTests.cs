using Brambleward.Game.Core.Requests;

namespace Brambleward.Game.Tests.Core.Requests;

public class CookieTests
{
    [Theory]
    [InlineData("theme=dark, session_id=1; path=/", "session_id=1; path=/")]
    [InlineData("a=1, session_id=1", "a=1, session_id=1")]
    [InlineData("session_id=1; path=/", "session_id=1; path=/")]
    [InlineData("a=1", "a=1")]
    public void The_login_cookie_is_looked_for_after_the_sixth_character(string header, string kept) => Assert.Equal(kept, CookieProvider.PickCorrectCookie(header));
}
