/*
 * Draws the login screen from the state of SignInFlow. The flow's Step decides which of three
 * panels is visible, and a flag of the view's own chooses between signing in and signing up while
 * that step is Form. Buttons and submitted fields call into the flow, which alone moves the step,
 * so the view follows an attempt without being told how it went.
 */
using Brambleward.Engine.Effects;
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Online.Forms;

namespace Brambleward.Game.Online.SignIn;

/// <summary>The game's title and, beside it, whichever panel the sign-in has come to.</summary>
public sealed class LoginView(SignInFlow flow) : View(ViewLayer.Screen)
{
    static readonly TextStyle Logo = new(88, Theme.Accent, FontFace.ExtraBold, Outline: 7) { LineSpacing = 1.2f };
    static readonly TextStyle Motto = new(21, Theme.Text, FontFace.Bold, Outline: 3);

    /// <summary>
    /// Matters only while the step is Form. It outlasts an attempt, so a refused sign-up comes back
    /// to the sign-up panel.
    /// </summary>
    bool isSigningUp;

    protected override Widget Build() =>
    [
        new Column(gap: 0) { Anchor = Anchor.TopLeft, Margin = new Edges(70, 72, 0, 0), Width = 700, AlignItems = Align.Center }.With(
            new Label("Brambleward", Logo) { Wraps = false },
            new Label("Somebody has to see to the hedge.", Motto) { Wraps = false }),
        new Widget { Anchor = Anchor.Right, Margin = new Edges(0, 0, 64, 0), Width = 400 }.With(
            During(SignInStep.Form, new Widget().Showing(() => isSigningUp, signsUp => signsUp ? SignUpPanel() : SignInPanel())),
            During(SignInStep.Connecting, Connecting()),
            During(SignInStep.OfferingServerSave, ForceLoadPanel())),
        new Button("Quit", Host.Quit) { Anchor = Anchor.BottomRight, Margin = new Edges(0, 0, 64, 20) },
    ];

    /// <summary>
    /// Goes back by one stage, from the offer to the form or from sign-up to sign-in. While
    /// connecting, and at the plain sign-in form, it changes nothing and returns false.
    /// </summary>
    protected override bool OnBack()
    {
        if (flow.Step == SignInStep.OfferingServerSave)
        {
            flow.BackToForm();
            return true;
        }

        if (flow.Step == SignInStep.Form && isSigningUp)
        {
            SwitchForm();
            return true;
        }

        return false;
    }

    static Panel Titled(string title) => new Panel { Padding = new Edges(24, 18, 24, 24), Gap = 12, Radius = 16 }.With(new Label(title, Theme.Title));

    // It fades in late, so that the usual quick sign-in does not flash it.
    static Panel Connecting() => new Panel { Anchor = Anchor.Center, Padding = new Edges(22, 14), Effect = new FadeIn(Delay: 0.4f) }.With(
        new Row(gap: 12) { LoadingSpinner.Wheel(), new Label("Signing in…", Theme.Heading) });

    /// <summary>
    /// The condition reads Step anew at each check, so nobody has to hide one panel before showing
    /// the next. Step holds one value, so no two of these panels show together.
    /// </summary>
    Widget During(SignInStep step, Widget panel)
    {
        panel.VisibleWhen = () => flow.Step == step;
        return panel;
    }

    void SwitchForm()
    {
        isSigningUp = !isSigningUp;
        // A refusal belongs to the form it answered. Without this, the sign-up panel would open
        // with the sign-in's error.
        flow.Outcome.Reset();
    }

    /// <summary>
    /// Submitting the password field calls Login without the button's IsReadyForLogin check. Login
    /// therefore copes with a form that yields no credentials: it reports a failure if the form is
    /// ready, and otherwise only clears the outcome.
    /// </summary>
    Panel SignInPanel()
    {
        var form = new SignInForm();
        var email = FormWidgets.EmailInput("Email", form.CheckAndSetUsername);
        var password = FormWidgets.PasswordInput("Password", form.SetPassword);
        (email.OnSubmit, password.OnSubmit) = (password.Focus, () => flow.Login(form));
        return Titled("Sign in").With(
            FormWidgets.Field("Your email", email, form.EmailCheck),
            FormWidgets.Field("Your password", password, form.PasswordCheck),
            Outcome(),
            FormWidgets.Submit("Sign in", () => flow.Login(form), () => form.IsReadyForLogin),
            new Label("No account yet?", Theme.Quiet) { TextAlign = TextAlign.Center, Margin = new Edges(0, 6, 0, 0) },
            new Grid(columns: 2, gap: 12)
            {
                new Button("Sign up", SwitchForm),
                // On a device where nobody has played yet, this is the way a new player starts.
                new Button("Play as guest", () => flow.RepairGame(Credentials.Guest))
                {
                    Hint = "Starts or resumes this device's guest character.",
                    Fill = flow.IsFreshDevice ? Theme.Good : Theme.Button,
                },
            });
    }

    /// <summary>
    /// A sign-up sends the same request as a typed sign-in. When the server answers that it has no
    /// save of the account, the flow starts a new game.
    /// </summary>
    Panel SignUpPanel()
    {
        var form = new NewAccountForm();
        return Titled("Sign up").With(FormWidgets.Fields(form, () => flow.SignUp(form))).With(
            Outcome(),
            new Grid(columns: 2, gap: 12)
            {
                new Button("Back", SwitchForm),
                FormWidgets.Submit("Sign up", () => flow.SignUp(form), () => form.CanSignUp),
            });
    }

    Row Outcome() => FormWidgets.Verdict(flow.Outcome);

    /// <summary>
    /// Built along with the other panels, before any offer is made, so the pixel count is read
    /// through a function and falls back to 0 while there is no usable record. The local save is
    /// set aside only after the server's record has arrived and passed its checks, so a failed
    /// download leaves it in place.
    /// </summary>
    Panel ForceLoadPanel() => Titled("A newer save").With(
        new Row(gap: 16)
        {
            new Image("Icons/Account/Cloud", 72),
            new Label("This account has been played further somewhere else. Carry on from there?") { Grow = 1 },
        },
        new Card().With(Label.Of(() => flow.UsableRecord?.TotalPixels ?? 0, pixels =>
            $"The save on this device, with {NumberFormatter.FormatNumber(pixels)} pixels looted, will be kept in the data folder.", Theme.Quiet)),
        new Grid(columns: 2, gap: 12)
        {
            new Button("Cancel", flow.BackToForm),
            new Button("Load cloud save", flow.FetchServerSave) { Fill = Theme.Good },
        });
}
