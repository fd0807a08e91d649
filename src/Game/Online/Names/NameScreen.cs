/*
 * Shows the panel for choosing a public name, while ControlNameCreation does the checking and
 * claiming and closes the panel once the name is saved.
 */
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Online.Forms;

namespace Brambleward.Game.Online.Names;

/// <summary>Where the player chooses the name that others see.</summary>
public sealed class NameScreen() : GameScreen("Your name")
{
    protected override float? Width => 520;
    protected override bool MovesAdventureAside => true;

    protected override void Created()
    {
        base.Created();
        // The verdict lives in a shared instance that outlasts the panel; without this reset, an
        // earlier pass could leave CanTake true over an empty field.
        ControlNameCreation.Instance.ForgetCheck();
    }

    protected override Widget BuildContent()
    {
        var names = ControlNameCreation.Instance;
        // The limit exceeds LongestName on purpose of the verdict: a 16-character name can be
        // typed and is answered with "Name too long!".
        var input = new TextField { Name = "Name", Placeholder = "Something heroic", Limit = 40, OnChanged = names.CheckIfNameIsTaken, OnSubmit = names.SubmitTakeName };
        input.Focus();
        return new Column(gap: 16)
        {
            new Row(gap: 14)
            {
                new Image("Icons/Account/NameTag", 56),
                new Label("It hangs over your head, and it is all that other players learn of you. No two are alike.") { Grow = 1 },
            },
            FormWidgets.Field($"{ControlNameCreation.ShortestName} to {ControlNameCreation.LongestName} characters", input, names.Verdict),
            new Row(gap: 12) { Justify = Align.End }.With(
                new Button("Cancel", Close),
                FormWidgets.Submit("Take this name", names.SubmitTakeName, () => names.CanTake)),
        };
    }
}
