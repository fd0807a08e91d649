/*
 * Builds the developer's panel and the button that opens it. AddTo puts one SetTestingVariables
 * into the scene, switched off, and hands it to each DeveloperScreen that the button makes, so
 * settings and running awards outlive the screen. The left card edits that shared object through
 * getters and setters: a toggle, values applied at switching on, values granted per frame, and
 * skill switches. The right card is a scrolling list of shortcuts that travel, open other screens,
 * change the record directly or start a probe.
 */
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Economy.Offline;
using Brambleward.Game.Progression.Ascension;
using Brambleward.Game.Progression.Ascension.Screens;
using Brambleward.Game.Progression.Skills;
using Brambleward.Game.World.Maze;

namespace Brambleward.Game.Core.Dev;

/// <summary>Every developer's harness in one place. The way here exists only when the game is started with <c>--dev</c>.</summary>
public sealed class DeveloperScreen(SetTestingVariables variables) : GameScreen("Developer")
{
    protected override float? Width => 1040;

    /// <summary>
    /// Call it while the scene's parts are being put together. Without the option neither the
    /// behaviour nor the button comes to exist, so nothing else here needs to check for it.
    /// </summary>
    public static void AddTo(SceneParts parts)
    {
        if (GameOptions.Instance.Dev)
        {
            var variables = parts.Scene.Add(new SetTestingVariables());
            parts.Hud.FieldRight.Add(new Button("Dev", () => OpenOrClose(() => new DeveloperScreen(variables))));
        }
    }

    protected override Widget BuildHeader() => new FpsDisplay();

    /// <summary>
    /// The toggle writes IsEnabled on the shared behaviour, which runs its Enabled step and so
    /// overwrites the record at once, with whatever the fields below hold at that moment.
    /// </summary>
    protected override Widget BuildContent() => new Row(gap: 14) { AlignItems = Align.Stretch }.With(
        new Card { Grow = 1, Gap = 10 }.With(
            new Toggle("Testing variables (overwrites this save)", () => variables.IsEnabled, () => variables.IsEnabled = !variables.IsEnabled)
            {
                Name = "Testing variables",
            },
            RecordSettings(),
            Awards(),
            SkillSwitches()),
        new Card { Width = 250, Height = 420 }.With(new ScrollView(Shortcuts()) { Grow = 1 }));

    /// <summary>
    /// Text that is no whole number, an emptied field included, counts as 0, and negative numbers
    /// are raised to 0: "12" sets 12, while "-5" and "abc" both set 0. Eight characters at most
    /// keep the number well inside an int.
    /// </summary>
    static Column Number(string name, int value, Action<int> set) => new(gap: 2)
    {
        new Label(name, Theme.Small),
        new TextField
        {
            Name = $"{name} field",
            Limit = 8,
            Text = $"{value}",
            OnChanged = text => set(int.TryParse(text, out var number) ? Math.Max(0, number) : 0),
        },
    };

    /// <summary>
    /// These values are read only at the moment of switching on, so an edit made while the
    /// variables are on waits until they are switched off and on again. The tab's index is cast
    /// straight to AscensionType, which holds only while that enum counts up from 0 without gaps.
    /// </summary>
    Column RecordSettings() => new()
    {
        new Label("Set when switched on", Theme.Strong),
        new Grid(columns: 5)
        {
            Number("Level", variables.StaticLevel, value => variables.StaticLevel = value),
            Number("Rank", variables.StaticRank, value => variables.StaticRank = value),
            Number("Pet experience", variables.PetExperience, value => variables.PetExperience = value),
        },
        Tabs.Strip(Enum.GetNames<AscensionType>(), () => (int)variables.AscensionType, index => variables.AscensionType = (AscensionType)index),
    };

    /// <summary>
    /// Read afresh in each frame, so an edit takes effect at once while the variables are on; 0
    /// stops that award.
    /// </summary>
    Column Awards() => new()
    {
        new Label("Granted in every frame while on", Theme.Strong),
        new Grid(columns: 5)
        {
            Number("Level xp", variables.AwardXp, value => variables.AwardXp = value),
            Number("Rank xp", variables.AwardRankXp, value => variables.AwardRankXp = value),
            Number("Pixels", variables.AwardPixels, value => variables.AwardPixels = value),
            Number("Voxels", variables.AwardVoxels, value => variables.AwardVoxels = value),
            Number("Companion xp", variables.AwardCompanionXp, value => variables.AwardCompanionXp = value),
        },
    };

    /// <summary>
    /// The third button has no caption of its own: Watch writes the name of the selected skill on
    /// it, and pressing it moves the selection that Unlock and Lock then act on.
    /// </summary>
    Row SkillSwitches() => new Row { EnabledWhen = () => variables.IsEnabled }.WithAll(new[]
    {
        new Button("All skills", variables.UnlockAllSkills),
        new Button("No skills", variables.ClearAllUnlockedSkills),
        new Button("", NextSkill) { Grow = 1, Hint = "Next skill" }
            .Watch(() => variables.SpecificSkillToToggle, (button, skill) => button.Label?.Text = skill.ToString()),
        new Button("Unlock", variables.UnlockSpecificSkill),
        new Button("Lock", variables.LockSpecificSkill),
    }.Select(button => button.WhyNot(() => "Turn the testing variables on first.")));

    /// <summary>
    /// Steps to the next number and wraps at the end: with 10 types, 8 leads to 9 and 9 back to 0.
    /// This needs the skill types to be numbered from 0 without gaps.
    /// </summary>
    void NextSkill() => variables.SpecificSkillToToggle = (SkillType)(((int)variables.SpecificSkillToToggle + 1) % SkillCatalogue.AllTypes.Count);

    Column Shortcuts()
    {
        // Held in a variable because the drag probe, itself an entry of this column, must be given
        // the column whose margin it moves.
        var menu = new Column(gap: 6) { Padding = 3 };
        // The gems go straight into the record, so Wallet's GemsChanged is not raised. Each press
        // on the routines button adds a new TestScript, which leaves 500 pixels in the record and
        // then destroys itself.
        return menu.With(
            Leaving("Ascension dialog", () => Open(new AscensionDialog())),
            Leaving("Complete ascension", () => Open(new CompleteAscensionScreen())),
            Leaving("Visit Mr. Death", () => BgManager.Instance.TravelToArea(AreaNumbers.MrDeath)),
            Leaving("Visit the mouse hole", () => BgManager.Instance.TravelToArea(AreaNumbers.MouseRaid)),
            Leaving("Visit the cottage", () => BgManager.Instance.TravelToArea(AreaNumbers.Cottage)),
            new Button("Find the cottage key", () => World.Brother.CottageKey.News = World.Brother.CottageKeyNews.PickedUp),
            new Button("Open the cottage door", () => PlayerData.Current.SetFlag(OneTimeFlag.HomeDoorOpened)),
            new Button("2,000 gems", () => PlayerData.Current.Gems += 2000),
            Leaving("Visit the crypt's door", () => BgManager.Instance.TravelToLocation(EnterCryptButton.Area, EnterCryptButton.Zone)),
            Leaving("Walk the path of trials", () => BgManager.Instance.TravelToArea(AreaNumbers.AscensionPath)),
            DailyRewardsScript.BuildButton(),
            new Button("Run 500 routines", () => Scene.Add(new TestScript())),
            new Button("Count the source", ProjectTotalLinesOfCodeCalculator.WriteToLog),
            new TestScr(),
            new TestButton(menu));
    }

    /// <summary>
    /// For shortcuts that lead elsewhere: the screen closes before the action runs, so that the new
    /// place or dialog does not start out beneath this one.
    /// </summary>
    Button Leaving(string caption, Action act) => new(caption, () =>
    {
        Close();
        act();
    });
}
