namespace Brambleward.Game.Online.Forms;

/// <summary>The verdict on one field of a form: none yet, passed or failed, with a few words.</summary>
public sealed class AcceptSignInBoxes
{
    public bool HasVerdict { get; private set; }
    public bool IsOkay { get; private set; }
    public string Text { get; private set; } = "";

    public void Reset() => (HasVerdict, IsOkay, Text) = (false, false, "");

    public void Pass(string text = "") => (HasVerdict, IsOkay, Text) = (true, true, text);

    public void Fail(string text) => (HasVerdict, IsOkay, Text) = (true, false, text);

    public void PassIf(bool isOkay, string complaint) => (HasVerdict, IsOkay, Text) = (true, isOkay, isOkay ? "" : complaint);
}
