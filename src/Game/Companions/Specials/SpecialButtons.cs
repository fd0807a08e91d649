using Brambleward.Game.Companions.Fight;
using Brambleward.Game.Companions.Roster;

namespace Brambleward.Game.Companions.Specials;

/// <summary>
/// The nine special buttons, of which only the current companion's is enabled, once its special is unlocked. The enabled
/// one is what the fight loop, the health bar and the enemies reach.
/// </summary>
public sealed class SpecialButtons(CompanionManager roster, CompanionBehaviour fight) : Behaviour
{
    readonly ImmutableArray<SpecialButton> all =
    [
        new JindoSpecialAttackButton(),
        new MystikatSpecialAttackButton(),
        new SneklesSpecialAttackButton(),
        new GlobbieSpecialAttackButton(),
        new AcorneliusSpecialAttackButton(),
        new MechaBirdSpecialAttackButton(),
        new RuneOwlSpecialAttackButton(),
        new FlorenceSpecialAttackButton(),
        new EmberSpecialAttackButton(),
    ];

    public CompanionManager Roster => roster;
    public CompanionBehaviour Fight => fight;

    /// <summary>The button of the current companion, while its special is unlocked.</summary>
    public SpecialButton? EnabledButton { get; private set; }

    public IReadOnlyList<SpecialButton> All => all;

    public AcorneliusSpecialAttackButton Acornelius => all.OfType<AcorneliusSpecialAttackButton>().Single();

    public static SpecialButtons? Find() => Services.Find<SpecialButtons>();

    public T Of<T>() where T : SpecialButton => all.OfType<T>().Single();

    protected override void Created()
    {
        Provide(this);
        foreach (var button in all)
        {
            button.Bar = this;
        }

        roster.SelectionChanged += UpdateCurrentSpecialButton;
    }

    protected override void Destroyed() => roster.SelectionChanged -= UpdateCurrentSpecialButton;

    /// <summary>A tap on the enabled button.</summary>
    public void Press() => EnabledButton?.PressedButton();

    void UpdateCurrentSpecialButton()
    {
        EnabledButton?.OnButtonDisabled();
        EnabledButton = null;
    }

    // Looks for the unlock each frame, which is what a wait of a second would give, sooner.
    protected override void Update()
    {
        var current = roster.CurrentCompanion;
        var wanted = current is { IsSpecialAttackUnlocked: true } ? all.Single(button => button.Type == current.CompanionType) : null;
        if (wanted != EnabledButton)
        {
            EnabledButton?.OnButtonDisabled();
            EnabledButton = wanted;
            EnabledButton?.OnButtonEnabled();
        }

        if (EnabledButton is { } button)
        {
            button.OnUpdate();
            button.TickCooldown(Time.Delta);
        }
    }
}
