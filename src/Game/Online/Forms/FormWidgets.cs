namespace Brambleward.Game.Online.Forms;

/// <summary>The pieces that the sign-in, link and name forms share.</summary>
static class FormWidgets
{
    const float MarkSide = 16;

    static readonly Color Passed = Color.Hex(0x9be564);
    static readonly Color Failed = Color.Hex(0xff8d7a);

    public static TextField EmailInput(string name, Action<string> onEndEdit) =>
        new() { Name = name, Placeholder = "you@example.com", OnEndEdit = onEndEdit };

    public static TextField PasswordInput(string name, Action<string> onEndEdit) =>
        new() { Name = name, Placeholder = "Password", IsMasked = true, OnEndEdit = onEndEdit };

    /// <summary>A verdict longer than this, such as a full server's, goes under its field, wrapped, rather than beside the caption.</summary>
    const int LongestBesideCaption = 40;

    /// <summary>A field under its caption and its verdict.</summary>
    public static Column Field(string caption, TextField input, AcceptSignInBoxes check) => new(gap: 4)
    {
        new Row { new Label(caption, Theme.Quiet) { Grow = 1, Wraps = false }, Verdict(check, shortOnly: true) },
        input,
        Trouble(() => check.Text.Length > LongestBesideCaption ? check.Text : ""),
    };

    /// <param name="shortOnly">Leaves a long text to a <see cref="Trouble"/> line, and shows only the mark.</param>
    public static Row Verdict(AcceptSignInBoxes check, bool shortOnly = false) => new Row(gap: 5) { Height = 20, Justify = Align.Center }.With(
        new Image(side: MarkSide) { VisibleWhen = () => check.HasVerdict }
            .Watch(() => check.IsOkay, (mark, isOkay) => mark.Show(isOkay ? "Icons/Ui/Check" : "Icons/Ui/Cross")),
        new Label { Wraps = false }.Watch(
            () => (check.IsOkay, Text: shortOnly && check.Text.Length > LongestBesideCaption ? "" : check.Text),
            (label, verdict) => (label.Text, label.Style) = (verdict.Text, Theme.Quiet with { Color = verdict.IsOkay ? Passed : Failed })));

    /// <summary>A line in the failure's colour, wrapped, and shown only while it has something to say.</summary>
    public static Label Trouble(Func<string> text) =>
        new Label("", Theme.Quiet with { Color = Failed }) { VisibleWhen = () => text() != "" }.Watch(text, (label, said) => label.Text = said);

    /// <summary>The button that sends a form. It stays pressable, since the press is what ends the editing of the last field.</summary>
    public static Button Submit(string caption, Action onClick, Func<bool> isReady) =>
        new Button(caption, onClick) { Name = "Submit", Fill = Theme.Good, DisabledReason = () => Refusals.Say(isReady() ? "waiting" : "formNotReady") }
            .Bind(button => button.LooksLocked = !isReady());

    /// <summary>The four fields of a new account. Enter moves on to the next, and sends the form from the last.</summary>
    public static Widget[] Fields(NewAccountForm form, Action submit)
    {
        var email = EmailInput("Email", form.CheckAndSetUsername);
        var emailAgain = EmailInput("Email again", form.ValidateUsername);
        var password = PasswordInput("Password", form.SetPassword);
        var passwordAgain = PasswordInput("Password again", form.ValidatePassword);
        (email.OnSubmit, emailAgain.OnSubmit, password.OnSubmit, passwordAgain.OnSubmit) = (emailAgain.Focus, password.Focus, passwordAgain.Focus, submit);
        return
        [
            Field("Your email", email, form.EmailAvailable),
            Field("Repeat the email", emailAgain, form.EmailsMatch),
            Field($"Password ({NewAccountForm.ShortestPassword} or more characters)", password, form.PasswordValid),
            Field("Repeat the password", passwordAgain, form.PasswordsMatch),
        ];
    }
}
