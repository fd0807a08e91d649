/*
 * Builds the account card once and lets its widgets follow the live state: the player's name, the
 * stored credentials and the logout confirmation. Nothing is kept here, so a rename or a newly
 * linked email needs no rebuild. The logout button only forwards to LogoutButton, whose first
 * press asks for confirmation and whose second one acts.
 */
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Online.Accounts;
using Brambleward.Game.Online.Names;
using Brambleward.Game.Online.SignIn;

namespace Brambleward.Game.Online;

/// <summary>Who is signed in, and the ways to change that. It fits any width from 340 pixels.</summary>
public static class AccountPanel
{
    /// <summary>
    /// Turns an empty name into null, so the heading and the button's caption need only one test.
    /// </summary>
    static string? PlayerName => PlayerData.Current.PlayerName is { Length: > 0 } name ? name : null;

    public static Widget Build() => new Card { Name = "Account", Gap = 10 }.With(
        new Row(gap: 12)
        {
            new Image(side: 48).Watch(() => StoredCredentials.IsGuest, (icon, isGuest) => icon.Show(isGuest ? "Icons/Account/NameTag" : "Icons/Account/Cloud")),
            new Column(gap: 0) { Grow = 1 }.With(
                Label.Of(() => PlayerName, name => RichText.Literal(name ?? "No name yet"), Theme.Heading),
                Label.Of(() => StoredCredentials.Email, _ => SignedInAs(), Theme.Quiet)),
        },
        new Grid(columns: 2)
        {
            Captioned("Choose a name", () => PlayerName is null ? "Choose a name" : "Change name", () => Screen.Open(new NameScreen())),
            Captioned("Logout", () => LogoutButton.Instance.Caption, LogoutButton.Instance.Press)
                .Bind(button => button.Fill = LogoutButton.Instance.AwaitsConfirmation ? Theme.Danger : Theme.Button),
        },
        new Button("Link an email", () => Screen.Open(new LinkScreen())) { Fill = Theme.Good, VisibleWhen = () => StoredCredentials.IsGuest });

    // A guest's id is also its password, so it is never shown.
    static string SignedInAs() => StoredCredentials.IsGuest ? "A guest on this device" : RichText.Literal(StoredCredentials.Email);

    /// <summary>
    /// The button starts with an empty text that the watched caption fills in, while its Name stays
    /// fixed as the caption changes.
    /// </summary>
    static Button Captioned(string name, Func<string> caption, Action onClick) =>
        new Button("", onClick) { Name = name }.Watch(caption, (button, text) => button.Label?.Text = text);
}
