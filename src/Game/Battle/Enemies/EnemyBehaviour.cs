using Brambleward.Engine.Physics;
using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.DamageNumbers;
using Brambleward.Game.Battle.Debuffs;
using Brambleward.Game.Battle.Enemies.Looks;
using Brambleward.Game.Battle.EnemyPanel;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Companions.Specials;
using Brambleward.Game.Items.Loot;

namespace Brambleward.Game.Battle.Enemies;

/// <summary>
/// One enemy on the field: its figures as they are now, and the steps of its life that special enemies replace.
/// What never changes is read from its <see cref="Definition"/>.
/// </summary>
public class EnemyBehaviour : Behaviour
{
    const float RegenSeconds = 0.8f;

    bool nextAttackWillCrit;

    public EnemyBehaviour(EnemyDefinition definition)
    {
        Definition = definition;
        (MLevel, BaseHealth, HpBars, Regen) = (definition.Level, definition.Health, definition.HpBars, definition.Regen);
        (Attack, RangedAttack, DamageVariance) = (definition.Attack, definition.RangedAttack, definition.DamageVariance);
        (MDefence, MDamageReduction, MAccuracy, MEvasion) = (definition.Defence, definition.DamageReduction, definition.Accuracy, definition.Evasion);
        (PoisonDamage, Mana, UnreducedBonusXp) = (definition.PoisonDamage, definition.Mana, definition.UnreducedBonusXp);
        Box = EnemyBuilder.BoxOf(definition);
        Body = EnemyMovement.NewBody();
        Collider = new Collider(Box.Size, Box.Center) { Layer = PhysicsLayers.Enemy, Senses = PhysicsLayers.Reach | PhysicsLayers.Weapon };
        Movement = new EnemyMovement(this);
        Figure = new EnemyFigure(this);
        Debuffs = new EnemyDebuffs(this);
        Intake = new DamageIntake(this);
    }

    /// <summary>Raised once, before any reward.</summary>
    public event Action? OnDeath;

    /// <summary>Raised when a blow of the player lands, before it takes any health.</summary>
    public event Action? Attacked;

    /// <summary>What rewards that scale with the player are measured in.</summary>
    public static float ExperienceFromEnemyYourOwnLevel => 1.55f * PlayerData.Current.RealLevel + 5.5f;

    public EnemyDefinition Definition { get; }

    public BodyBox Box { get; }

    public Body Body { get; }

    public Collider Collider { get; }

    public EnemyMovement Movement { get; }

    public EnemyFigure Figure { get; }

    public EnemyDebuffs Debuffs { get; }

    public DamageIntake Intake { get; }

    /// <summary>The key of its kill count.</summary>
    public string MonsterName => Definition.Key;

    public string DisplayName => field ??= Definition.DisplayName;

    public bool IsBoss => Definition.IsBoss;

    /// <summary>The colour tag of its name in the log.</summary>
    public string NameColor => IsBoss ? Colors.BossColor : Colors.RedColor;

    public float MLevel { get; set; }

    /// <summary>Its kind's experience added after the level difference has counted, and what its zone adds to that.</summary>
    public float UnreducedBonusXp { get; set; }

    /// <summary>-3 to 3: how strong this one turned out for its kind.</summary>
    public int LevelMod { get; set; }

    /// <summary>In the player's level steps.</summary>
    public int EnemyRealLevel => (int)(MLevel * StatsManager.LevelsPerRealLevel);

    public int LevelForCombatStats => EnemyRealLevel + LevelMod;

    public float BaseHealth { get; set; }

    /// <summary>Its maximum health.</summary>
    public float Health { get; set; }

    public float CurrentHealth { get; set; }

    public int HpBars { get; set; }

    public float Regen { get; set; }

    public float Attack { get; set; }

    public float RangedAttack { get; set; }

    public float DamageVariance { get; set; }

    public float PoisonDamage { get; set; }

    /// <summary>The factor on its spells' damage.</summary>
    public float MagicScaling { get; set; } = 1;

    public float MDefence { get; set; }

    public float MDamageReduction { get; set; }

    public float MAccuracy { get; set; }

    public float MEvasion { get; set; }

    public float Mana { get; set; }

    /// <summary>One of its spells has been readied; the others wait.</summary>
    public bool IsCastingSpell { get; set; }

    /// <summary>A rider takes no part in the fight until its mount is dead.</summary>
    public bool IsEnemyMounted { get; set; }

    public bool EnemyDead { get; private set; }

    /// <summary>Neither slain nor gone from the field.</summary>
    public bool IsAlive => !EnemyDead && !IsDestroyed;

    public float ChanceToHit => CombatManager.HitChance(MLevel, MAccuracy, PlayerData.Current.RealLevel, StatsManager.Instance.Evasion);
    public float ChanceToBeHit => CombatManager.HitChance(PlayerData.Current.RealLevel, StatsManager.Instance.Accuracy, MLevel, MEvasion);

    /// <summary>What its level does to the blows of the player and the companion.</summary>
    public float GlancingFactor => CombatManager.CalcGlancingBlows(PlayerData.Current.RealLevel, MLevel);

    /// <summary>Where damage numbers rise from.</summary>
    public Vector2 DamageAnchorPosition => Object.Position + Box.Center with { Y = MathF.Min(Box.Size.Y + 0.04f, 0.9f) };

    /// <summary>Where the sparks of a blow fly.</summary>
    public Vector2 MeleeEffectPosition => Object.Position + new Vector2(Box.Left / 2 / Stage.PixelsPerUnit, Box.Size.Y * (Definition.IsFlying ? 0.7f : 0.5f));

    public LootSource LootSource => new(Collider.Center, MLevel, Definition.BonusXpMultiplier);

    public bool IsCurrentHpLessThanGivenPercent(float fraction) => CurrentHealth / Health < fraction;

    public void SetBaseHealthAndReset(float health) => BaseHealth = Health = CurrentHealth = health;

    /// <summary>Scales it to the difficulty, fills its health and shows it on the panel.</summary>
    public void OneTimeCalculations()
    {
        Health = BaseHealth;
        ApplyDifficulty();
        CurrentHealth = Health;
        UpdateCombatLog();
    }

    public void UpdateCombatLog()
    {
        if (!IsEnemyMounted)
        {
            CombatLogScript.Instance.UpdateLog(this);
        }
    }

    public DamageNumbersScript TakeNumber(Vector2 offset = default) => DamageNumberPool.Instance.Get(DamageAnchorPosition + offset);

    public float GetArmorResist(bool isPierced) =>
        CombatManager.ArmorResist(MDefence * (1 - Debuffs.ArmorBreak.Percent), PlayerData.Current.RealLevel, isPierced);

    /// <summary>What is left of a hit after its armour and its damage reduction.</summary>
    public float AccountForDefences(float damage, bool isPierced = false) =>
        MathF.Max(0, (1 - GetArmorResist(isPierced)) * ((1 - MDamageReduction) * damage));

    public virtual bool DidPlayerHit() => Random.Value < ChanceToBeHit;

    public virtual bool DidEnemyHit() => Random.Value < ChanceToHit;

    /// <summary>What a physical hit with this attack does to the player, before its variance.</summary>
    public float AverageDamage(float attack) => CombatManager.CalcMonsterDamage((int)MLevel, attack, Definition.IsHighestLevelAgainstArmor);

    public void NextAttackWillCrit() => nextAttackWillCrit = true;

    public bool IsCrit()
    {
        var isCrit = nextAttackWillCrit || Random.Range(0, 101) < Definition.CritChance;
        nextAttackWillCrit = false;
        return isCrit;
    }

    /// <summary>The contact attack, which the player answers.</summary>
    public void AttackPlayer()
    {
        PlayerStats.Instance.CounterAttack(this);
        ApplyEnrageEffect();
    }

    public void ApplyEnrageEffect() => Attack *= Definition.EnrageAttack;

    public void Heal(float amount)
    {
        CurrentHealth = MathF.Min(CurrentHealth + amount, Health);
        var number = TakeNumber(NumberOffsets.Heal);
        number.SetColor(Colors.GreenColor);
        number.Animate(false, amount, customSpeed: 0.0024f);
    }

    public void ApplyLifeLeech(float damageDone)
    {
        // The player's answer to a blow can be the death of it.
        if (Definition.LifeLeech > 0 && !EnemyDead)
        {
            Heal(Definition.LifeLeech * damageDone);
        }
    }

    /// <returns>The mana that the player really lost.</returns>
    public float ApplyManaLeech(float amount)
    {
        var drained = amount > 0 ? PlayerManaBar.Instance.DrainMana(amount) : 0;
        Mana += drained;
        return drained;
    }

    public void DoSpecialThingsWhenAttacked() => Attacked?.Invoke();

    /// <summary>Every hit comes through here.</summary>
    /// <returns>The health taken.</returns>
    public virtual float ApplyDamage(AttackData attack) => Intake.Apply(attack);

    public virtual void TakeDamageFromCompanion(CompanionAttackData attack, DamageNumbersScript? number) => Intake.FromCompanion(attack, number);

    public virtual void OpenWounds(float damage) => Debuffs.OpenWounds.Add(damage);

    public virtual void TakeOpenWoundsDamage(float damage, DamageNumbersScript? number) =>
        ApplyDamage(new AttackData(damage, number) { NumberStyle = DamageNumberStyle.Bleed, CombatTextSuffix = "(Open Wounds)" });

    /// <summary>Refills a health bar if one is left; otherwise the enemy dies and the player is rewarded.</summary>
    public virtual void MonsterSlain()
    {
        if (HpBars > 0)
        {
            CurrentHealth = Health;
            HpBars--;
        }
        else if (!EnemyDead)
        {
            EnemyDead = true;
            OnDeath?.Invoke();
            KillRewards.Instance.Grant(this);
            Despawn();
        }
    }

    public void DefeatEnemy() => MonsterSlain();

    /// <summary>The player has left its zone.</summary>
    public virtual void Retreat()
    {
        GameReporter.Instance.UpdateGeneralText($"{Colors.MissColor}Fled from {Colors.End}{DisplayName}");
        Despawn();
    }

    /// <summary>Leaves the field without a word or a reward.</summary>
    public void Despawn()
    {
        ZoneScript.DeregisterEnemy(this);
        Object.Destroy();
    }

    protected virtual void ApplyDifficulty() => EnemyScaling.ApplyDifficulty(this);

    protected override void Created()
    {
        if (!IsBoss)
        {
            EnemyScaling.Jitter(this, Random);
        }

        if (!IsEnemyMounted)
        {
            ZoneScript.RegisterEnemy(this);
        }

        OneTimeCalculations();
        PetManager.Instance.AddEnemy(this);
        GameReporter.Instance.UpdateCombatText($"{NameColor}{DisplayName}{Colors.End} has appeared!");
    }

    protected override void Started()
    {
        // Whoever left the field as this one came has cleared the panel since.
        UpdateCombatLog();
        Run(Regenerating());
    }

    protected override void Destroyed()
    {
        CompanionSpecialAttackAbstractButton.DisableSpecialType(CompanionType.Jindo);
        CombatLogScript.Instance.Hide();
        ZoneScript.DeregisterEnemy(this);
    }

    IEnumerator<Wait> Regenerating()
    {
        while (true)
        {
            yield return Wait.Seconds(RegenSeconds);
            CurrentHealth = MathF.Min(Health, CurrentHealth + Health * Regen * RegenSeconds);
        }
    }
}
