using Brambleward.Engine.Physics;
using Brambleward.Game.Core.Sound;
using Brambleward.Game.Items.Loot.Automation;
using Brambleward.Game.Items.Loot.Kinds;

namespace Brambleward.Game.Items.Loot;

/// <summary>A pickup's life: it is thrown, lies a while, and is then either drawn to the pointer or fades, perhaps into the auto-looter.</summary>
public sealed class GoldLootBehaviour(LootableItem loot, PickupLook look, int extraTimeBeforeDestroy) : Behaviour
{
    const float FadeSeconds = 1;

    /// <summary>Seconds before a collected pickup arrives at which it chimes and can no longer expire.</summary>
    const float ArrivalLead = 0.1f;

    /// <summary>How far in front of the fighters' feet a pickup may come to rest.</summary>
    const float PathDepth = 0.07f;

    /// <summary>How far from the middle of the adventure loot is turned back, so that none lands out of sight.</summary>
    const float FieldEdge = 1.85f;

    static readonly Vector2 BodySize = new(0.08f);

    readonly Body body = new()
    {
        Mass = 0.22f,
        Drag = 1.2f,
        GravityScale = 0.8f,
        Bounce = 0.6f,
        Friction = 0.3f,
        Size = BodySize,
        Offset = new Vector2(0, BodySize.Y / 2 + GameHost.Current.Random.Range(0, PathDepth)),
    };

    // Counted down rather than waited for, so that a pickup carries on after the adventure has been hidden.
    float lifeLeft;
    float flightLeft;
    bool isSecured;

    /// <summary>Whether a touch has claimed it.</summary>
    public bool IsLooted { get; private set; }

    /// <summary>Draws the pickup to a world point, where it is credited. Only the first touch counts.</summary>
    public void FlyTo(Vector2 point)
    {
        if (IsLooted)
        {
            return;
        }

        var lootSpeed = Random.Range(4, 5.5f);
        (IsLooted, flightLeft) = (true, 1 / lootSpeed);
        (body.IsKinematic, body.Drag, body.Velocity) = (true, 0, (point - Object.Position) * lootSpeed);
    }

    protected override void Created()
    {
        Object.Add(body);
        Object.Depth = -body.Offset.Y;
        body.AddForce(new Vector2(Random.Range(-18f, 18f), Random.Range(7f, 30f)));
        lifeLeft = Random.Range(11, 15.5f) + extraTimeBeforeDestroy;
        LootManager.Instance.RegisterLoot(this);
    }

    protected override void Destroyed() => LootManager.Instance.DeregisterLoot(this);

    protected override void PhysicsUpdate()
    {
        var x = Object.LocalPosition.X;
        if (!IsLooted && MathF.Abs(x) > FieldEdge)
        {
            body.Velocity = body.Velocity with { X = -MathF.CopySign(MathF.Max(MathF.Abs(body.Velocity.X), 1), x) };
        }
    }

    protected override void Update()
    {
        lifeLeft -= Time.Delta;
        look.Opacity = MathF.Min(1, lifeLeft / FadeSeconds);
        look.KeepShadowAt(Field.GroundY + BodySize.Y / 2 - body.Offset.Y);
        if (lifeLeft <= 0 && !isSecured)
        {
            OldLootDie();
        }
        else if (IsLooted)
        {
            Fly();
        }
    }

    void Fly()
    {
        flightLeft -= Time.Delta;
        if (flightLeft <= ArrivalLead && !isSecured)
        {
            isSecured = true;
            if (loot.Chimes)
            {
                SoundScript.Instance.PickUpLoot();
            }
        }

        if (flightLeft <= 0)
        {
            Object.Destroy();
            loot.GetLoot();
        }
    }

    void OldLootDie()
    {
        Object.Destroy();
        if (AutoLooter.TakesExpiringLoot(Random))
        {
            loot.GetLootAutoLooter();
        }
    }
}
