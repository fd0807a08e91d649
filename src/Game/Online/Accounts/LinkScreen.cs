/*
 * Shows the form with which a guest links an email, and a way to log out to another account. The
 * request itself runs in MakeAccountScript, whose IsWaiting disables the content and shows the
 * wheel, and whose Outcome supplies the verdict. After a successful link that script closes this
 * screen.
 */
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Online.Forms;

namespace Brambleward.Game.Online.Accounts;

/// <summary>Where a guest links an e-mail, or leaves for an account that exists.</summary>
public sealed class LinkScreen() : GameScreen("Link an email")
{
    readonly NewAccountForm form = new();

    protected override float? Width => 780;

    protected override void Created()
    {
        base.Created();
        // The outcome belongs to the script and outlives this screen, so a refusal from an earlier
        // visit would still show without this reset.
        MakeAccountScript.Instance.Outcome.Reset();
    }

    protected override Widget BuildContent()
    {
        var script = MakeAccountScript.Instance;
        var wheel = LoadingSpinner.Wheel();
        wheel.VisibleWhen = () => script.IsWaiting;
        return new Column(gap: 14) { EnabledWhen = () => !script.IsWaiting }.With(
            new Row(gap: 14)
            {
                new Image("Icons/Account/Letter", 56),
                new Label("A guest lives on this device only. With an email, you can play this character on any device that uses the same server. "
                    + "Choose a password you will remember: it cannot be reset.") { Grow = 1 },
            },
            new Grid(columns: 2, gap: 14) { FormWidgets.Fields(form, Link) },
            new Row(gap: 12) { Justify = Align.End }.With(
                FormWidgets.Verdict(script.Outcome), wheel, new Button("Back", Close).WhyNot(Waiting), FormWidgets.Submit("Link this character", Link, () => form.CanSignUp)),
            new Card().With(new Row(gap: 16)
            {
                new Label("Already have an account? Log out and sign in to it. This guest will wait for you under “Play as guest”.", Theme.Quiet) { Grow = 1 },
                new Button("Log out now", LogoutButton.Instance.Logout) { Fill = Theme.Danger }.WhyNot(Waiting),
            }));
    }

    /// <summary>
    /// Needs no checks here: BeginSignUp ignores a form that is not ready and a call made while a
    /// request is running.
    /// </summary>
    void Link() => MakeAccountScript.Instance.BeginSignUp(form);

    static string Waiting() => Refusals.Say("waiting");
}
