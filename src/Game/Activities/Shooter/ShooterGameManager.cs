/*
 * Keeps all state of a shooter game in one object and drives it with timed routines, most of which
 * hold still while HasGameStarted is false. StartNewGame empties the board and SpawnNextLevel lays
 * out a formation; its Formation routine fades the aliens in, starts firing, saucers and marching,
 * then moves the shots itself. A hit found in Resolve scores and pays rewards, and the last kill
 * leads through LevelCompleted to the next formation. Update watches the edges and the losing line
 * and sweeps out struck targets. A lost ship leads through Lost back to the play button.
 * ClearLevel must come before new routines are started, because it stops the running ones.
 */
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.World.Quests;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Activities.Shooter;

/// <summary>
/// One game of the shooter: a formation of thirty marches, steps down at the edges, speeds up as it thins and fires;
/// saucers cross the top; shields stand between. How it quickens and scores is <see cref="ShooterRules"/>, what it pays
/// <see cref="ShooterRewards"/>; the buttons and <see cref="ShooterKeyboard"/> fly the ship.
/// </summary>
public sealed class ShooterGameManager : Behaviour
{
    const double ShotTick = 0.04;
    const double SaucerTick = 0.18;
    const double ShipTick = 0.05;
    const float LevelFadeStep = 0.02f;
    /// <summary>
    /// At one step per 0.04 seconds this is 15 units a second. Shot and shield block are each 0.5
    /// high, so they overlap while their centres are less than 0.5 apart, a band 1.0 tall; a step
    /// longer than that could jump clean over a block.
    /// </summary>
    const float PlayerShotStep = 0.6f;
    const float AlienShotStep = 0.3f;

    /// <summary>Whole seconds before a formation's first saucer, and between one saucer and the next draw.</summary>
    const int LeastSaucerPause = 5;

    const int MostSaucerPause = 9;

    /// <summary>Seconds between draws for a saucer.</summary>
    const float LeastSaucerDraw = 1;

    const float MostSaucerDraw = 9;

    readonly ShooterRewards rewards = new(PlayerData.Current, DailyQuests.Instance, PetManager.Instance);
    readonly List<Alien> aliens = [];
    readonly List<Saucer> saucers = [];
    readonly List<Shot> alienShots = [];
    readonly List<Vector2> shields = [];
    /// <summary>
    /// Marks that a level is under way, which HasLevel needs between levels, when the alien list is
    /// empty and the count is already back at thirty. It is not used for stopping; ClearLevel does
    /// that for all routines together.
    /// </summary>
    Routine? levelRoutines;

    public static ShooterGameManager? Instance => Services.Find<ShooterGameManager>();

    /// <summary>
    /// False between games, during the ship's break-up and through the pause between levels.
    /// IsPlayButtonShown differs in that it stays false between levels, so Space there does not
    /// begin a new game.
    /// </summary>
    public bool HasGameStarted { get; private set; }
    public bool IsPlayButtonShown { get; private set; } = true;
    public int Score { get; private set; }
    public int Level { get; private set; } = 1;
    public int NumberOfEnemiesLeft { get; private set; } = ShooterBoard.Aliens;
    /// <summary>
    /// Despite the name, a miss or a new level does not reset this count; StartNewGame does. With
    /// three saucers at most per level, the tenth, which wins the pet, can come at level 4 at the
    /// earliest.
    /// </summary>
    public int KilledUfosInARow { get; private set; }

    /// <summary>Seconds between the formation's steps; it shortens as the formation thins.</summary>
    public float Speed { get; private set; } = ShooterRules.StartSpeed;

    public Vector2 FormationOffset { get; private set; }
    public Vector2 MoveVector { get; private set; } = new(0.5f, 0);
    public MovePhase Phase { get; private set; } = MovePhase.MoveSideways;
    public bool AlienFrame { get; private set; }
    public float ShipX { get; private set; }
    public float Direction { get; set; }
    public Shot? PlayerShot { get; private set; }

    /// <summary>From the ship's hit until the play button: the pictures of its break-up, then none.</summary>
    public int? DeathFrame { get; private set; }

    public float LevelTextAlpha { get; private set; }
    public bool HasLevel => aliens.Count > 0 || NumberOfEnemiesLeft < ShooterBoard.Aliens || levelRoutines is not null;

    public IReadOnlyList<Alien> Aliens => aliens;
    public IReadOnlyList<Saucer> Saucers => saucers;
    public IReadOnlyList<Shot> AlienShots => alienShots;
    public IReadOnlyList<Vector2> Shields => shields;

    int saucersLeft;

    /// <summary>
    /// A turn runs through all three phases. The right column starts at x 4.75 and passes 10.6 at
    /// an offset of 6, x 10.75, so Update picks MoveDown and reverses MoveVector. After the drop x
    /// is still 10.75, and ForceMoveSideways keeps Update from turning again until one step back
    /// has brought it to 10.25. Without that phase the formation would drop again and again at the
    /// edge.
    /// </summary>
    public enum MovePhase
    {
        MoveDown,
        ForceMoveSideways,
        MoveSideways,
    }

    public sealed class Alien(int column, int row, Vector2 local, int points)
    {
        public int Column => column;
        public int Row => row;
        public Vector2 Local => local;
        public int PointValue => points;
        public float Alpha { get; set; }
        public bool FirstTime { get; set; } = true;
        /// <summary>
        /// Null while the alien lives. Once set, the alien no longer counts for collisions, edges
        /// or firing, but stays in the list for at least 0.1 seconds before Update removes it.
        /// </summary>
        public double? HitAt { get; set; }
    }

    public sealed class Saucer(Vector2 position, Vector2 moveVector)
    {
        public Vector2 Position { get; set; } = position;
        public Vector2 MoveVector => moveVector;
        public bool FirstTime { get; set; } = true;
        public double? HitAt { get; set; }
    }

    public sealed class Shot(Vector2 position, float step)
    {
        public Vector2 Position { get; set; } = position;
        public float Step => step;
        public bool IsGone { get; set; }
    }

    /// <summary>
    /// Aliens do not move one by one: Local is fixed when the level is laid out, and a change to
    /// FormationOffset shifts them all.
    /// </summary>
    public Vector2 PositionOf(Alien alien) => FormationOffset + alien.Local;

    protected override void Created() => Provide(this);

    protected override void Started() => Run(ShipMover());

    /// <summary>Play: a new game from level 1, with no shot in flight and fresh shields.</summary>
    public void StartNewGame()
    {
        ClearLevel();
        // SpawnNextLevel builds shields when none are left, so clearing them here is what gives a
        // new game a full set. Between levels the damage carries over, unless every block is gone.
        shields.Clear();
        PlayerShot = null;
        KilledUfosInARow = 0;
        IsPlayButtonShown = false;
        Level = 1;
        Score = 0;
        IncreaseScore(0);
        HasGameStarted = false;
        NumberOfEnemiesLeft = ShooterBoard.Aliens;
        (ShipX, DeathFrame, Direction) = (0, null, 0);
        SpawnNextLevel();
        LevelTextAlpha = 0;
        HasGameStarted = true;
    }

    public void MoveLeft() => Direction = -1;

    public void MoveRight() => Direction = 1;

    public void StopMoving() => Direction = 0;

    public void Fire()
    {
        // One player shot at a time is the limit on the rate of fire. A miss that meets nothing
        // climbs from -6.3 past 8 in 24 steps, just under a second.
        if (HasGameStarted && PlayerShot is null)
        {
            PlayerShot = new Shot(new Vector2(ShipX, ShooterBoard.ShipY + 0.5f), PlayerShotStep);
        }
    }

    protected override void Update()
    {
        if (!HasGameStarted)
        {
            return;
        }

        foreach (var alien in aliens.Where(alien => alien.HitAt is null))
        {
            var x = PositionOf(alien).X;
            if (Phase == MovePhase.MoveSideways && x > ShooterBoard.TurnAt)
            {
                (Phase, MoveVector) = (MovePhase.MoveDown, new Vector2(-0.5f, 0));
            }
            else if (Phase == MovePhase.MoveSideways && x < -ShooterBoard.TurnAt)
            {
                (Phase, MoveVector) = (MovePhase.MoveDown, new Vector2(0.5f, 0));
            }

            // The lowest row starts at y 1.0 and drops 0.6 at each turn, so it passes -6.1 on the
            // twelfth drop. If the lower rows have been shot away, the formation has further to
            // fall.
            if (PositionOf(alien).Y < ShooterBoard.Bottom)
            {
                ShipWasHit();
                return;
            }
        }

        aliens.RemoveAll(alien => alien.HitAt is { } at && Time.Since(at) >= 0.1f);
        saucers.RemoveAll(saucer => saucer.HitAt is { } at && Time.Since(at) >= 0.1f || MathF.Abs(saucer.Position.X) > ShooterBoard.SaucerGone);
    }

    IEnumerator<Wait> ShipMover()
    {
        while (true)
        {
            yield return Wait.Seconds(ShipTick);
            var next = ShipX + Direction * ShooterBoard.ShipStep;
            // A step that would reach the limit is refused, not shortened: from the centre the
            // ship gets to 9.9 after 22 steps of 0.45, and the next, to 10.35, is dropped.
            if (HasGameStarted && next > -ShooterBoard.ShipReach && next < ShooterBoard.ShipReach)
            {
                ShipX = next;
            }
        }
    }

    void SpawnNextLevel()
    {
        aliens.Clear();
        for (var column = 0; column < ShooterBoard.Columns; column++)
        {
            for (var row = 0; row < ShooterBoard.Rows; row++)
            {
                var local = new Vector2((column - (ShooterBoard.Columns - 1) / 2f) * ShooterBoard.ColumnSpacing, ShooterBoard.TopRow - row * ShooterBoard.RowSpacing);
                aliens.Add(new Alien(column, row, local, ShooterBoard.RowPoints[row]));
            }
        }

        (FormationOffset, MoveVector, Phase, Speed) = (Vector2.Zero, new Vector2(0.5f, 0), MovePhase.MoveSideways, ShooterRules.StartSpeed);
        saucersLeft = ShooterRules.SaucersPerLevel;
        if (shields.Count == 0)
        {
            shields.AddRange(ShooterBoard.ShieldBlocks());
        }

        levelRoutines = Run(Formation());
    }

    IEnumerator<Wait> Formation()
    {
        // Fade in, a third at a time, one alien a frame.
        while (aliens.Count > 0 && aliens[0].Alpha < 1)
        {
            foreach (var alien in aliens)
            {
                alien.Alpha = MathF.Min(1, alien.Alpha + 0.333f);
                yield return Wait.Frame;
            }
        }

        Run(Shots());
        Run(SaucerRun());
        Run(Movement());
        while (true)
        {
            yield return Wait.Seconds(ShotTick);
            if (HasGameStarted)
            {
                MoveShots();
            }
        }
    }

    IEnumerator<Wait> Movement()
    {
        while (true)
        {
            while (!HasGameStarted)
            {
                yield return Wait.Frame;
            }

            AlienFrame = !AlienFrame;
            // Taken before the wait, because Update may choose MoveDown during it. Testing Phase
            // alone afterwards would treat that new drop as already made and skip it.
            var wasDown = Phase == MovePhase.MoveDown;
            FormationOffset += wasDown ? new Vector2(0, -ShooterBoard.StepDown) : MoveVector;
            yield return Wait.Seconds(ShooterRules.StepWait(Speed, Level));
            if (wasDown)
            {
                Phase = MovePhase.ForceMoveSideways;
            }
            else if (Phase == MovePhase.ForceMoveSideways)
            {
                Phase = MovePhase.MoveSideways;
            }
        }
    }

    IEnumerator<Wait> Shots()
    {
        while (true)
        {
            yield return Wait.Seconds(ShooterRules.ShotWait(Random.Range(ShooterRules.LeastShotWait, ShooterRules.MostShotWait), Level));
            while (!HasGameStarted)
            {
                yield return Wait.Frame;
            }

            if (Random.Range(0, 100) < ShooterRules.FireChance(Level))
            {
                var column = Random.Range(0, ShooterBoard.Columns);

                // A column fires from its lowest living alien.
                if (aliens.Where(alien => alien.Column == column && alien.HitAt is null).MaxBy(alien => alien.Row) is { } shooter)
                {
                    alienShots.Add(new Shot(PositionOf(shooter) - new Vector2(0, 0.4f), -AlienShotStep));
                }
            }
        }
    }

    IEnumerator<Wait> SaucerRun()
    {
        yield return Wait.Seconds(Random.Range(LeastSaucerPause, MostSaucerPause + 1));
        Saucer? last = null;
        while (saucersLeft > 0)
        {
            yield return Wait.Seconds(Random.Range(LeastSaucerDraw, MostSaucerDraw));
            // The next saucer must wait until the last one has left the list. The chance falls as
            // they are sent: 45, 30, then 15 in 100.
            if ((last is null || !saucers.Contains(last)) && HasGameStarted && Random.Range(0, 100) < ShooterRules.SaucerChance(saucersLeft))
            {
                saucersLeft--;
                var fromLeft = Random.Range(0, 2) == 0;
                last = new Saucer(new Vector2(fromLeft ? -15 : 15, ShooterBoard.SaucerY), new Vector2(fromLeft ? 0.5f : -0.5f, 0));
                // The saucer must be listed before its mover starts, since the mover ends as soon
                // as the list no longer holds it.
                saucers.Add(last);
                Run(SaucerMover(last));
                yield return Wait.Seconds(Random.Range(LeastSaucerPause, MostSaucerPause + 1));
            }
        }
    }

    IEnumerator<Wait> SaucerMover(Saucer saucer)
    {
        while (saucers.Contains(saucer))
        {
            yield return Wait.Seconds(SaucerTick);
            if (HasGameStarted && saucer.HitAt is null)
            {
                saucer.Position += saucer.MoveVector;
            }
        }
    }

    void MoveShots()
    {
        // The player's shot goes first: if it kills the last alien, ClearLevel empties the alien
        // shots and none of them can hit the ship in this tick.
        if (PlayerShot is { } shot)
        {
            shot.Position += new Vector2(0, shot.Step);
            Resolve(shot);
        }

        foreach (var alienShot in alienShots.ToList())
        {
            alienShot.Position += new Vector2(0, alienShot.Step);
            Resolve(alienShot);
        }

        alienShots.RemoveAll(alienShot => alienShot.IsGone);
        if (PlayerShot is { IsGone: true })
        {
            PlayerShot = null;
        }
    }

    /// <summary>A shot meets what it hits, a shield block, or the frame, and goes.</summary>
    void Resolve(Shot shot)
    {
        var fromPlayer = shot == PlayerShot;
        // Shields are tested before targets and for both sides' shots, so the player's own fire
        // also wears them away, one block per shot.
        var block = shields.FindIndex(block => ShooterBoard.Overlap(shot.Position, ShooterBoard.ShotSize, block, new Vector2(ShooterBoard.BlockSide)));
        if (block >= 0)
        {
            shields.RemoveAt(block);
            shot.IsGone = true;
        }
        else if (fromPlayer && aliens.FirstOrDefault(alien => alien.HitAt is null && ShooterBoard.Overlap(shot.Position, ShooterBoard.ShotSize, PositionOf(alien), ShooterBoard.AlienSize)) is { } alien)
        {
            shot.IsGone = true;
            HitAlien(alien);
        }
        else if (fromPlayer && saucers.FirstOrDefault(saucer => saucer.HitAt is null && ShooterBoard.Overlap(shot.Position, ShooterBoard.ShotSize, saucer.Position, ShooterBoard.SaucerSize)) is { } saucer)
        {
            shot.IsGone = true;
            HitSaucer(saucer);
        }
        else if (!fromPlayer && ShooterBoard.Overlap(shot.Position, ShooterBoard.ShotSize, new Vector2(ShipX, ShooterBoard.ShipY), ShooterBoard.ShipSize))
        {
            shot.IsGone = true;
            ShipWasHit();
        }
        else if (MathF.Abs(shot.Position.Y) > ShooterBoard.HalfHeight)
        {
            shot.IsGone = true;
        }
    }

    void HitAlien(Alien alien)
    {
        if (!alien.FirstTime)
        {
            return;
        }

        alien.FirstTime = false;
        alien.HitAt = Time.Now;
        IncreaseScore(alien.PointValue);
        rewards.AlienShot();
        KilledEnemy();
    }

    void HitSaucer(Saucer saucer)
    {
        if (!saucer.FirstTime)
        {
            return;
        }

        saucer.FirstTime = false;
        saucer.HitAt = Time.Now;
        IncreaseScore(ShooterBoard.SaucerPoints);
        KilledUfosInARow++;
        Log.LogDebug("Killed UFO count: {Count}", KilledUfosInARow);
        rewards.SaucerShot(KilledUfosInARow);
    }

    /// <summary>The formation quickens as it thins; the last kill clears the level.</summary>
    void KilledEnemy()
    {
        // Counts kills rather than reading the list, where struck aliens linger. Speed starts at
        // 0.5 and becomes 0.4 at 20 left, 0.286 at 10, 0.197 at 4, 0.113 at 2 and 0.056 for the
        // last one.
        var before = NumberOfEnemiesLeft;
        NumberOfEnemiesLeft = before - 1;
        Speed = ShooterRules.SpeedAfterKill(Speed, NumberOfEnemiesLeft);
        if (before == 1)
        {
            SetupNextLevel();
        }
    }

    void SetupNextLevel()
    {
        Level++;
        ClearLevel();
        HasGameStarted = false;
        NumberOfEnemiesLeft = ShooterBoard.Aliens;
        // Started after ClearLevel, which would otherwise stop it along with the old level's
        // routines.
        levelRoutines = Run(LevelCompleted());
    }

    IEnumerator<Wait> LevelCompleted()
    {
        for (LevelTextAlpha = 0; LevelTextAlpha < 1; LevelTextAlpha += LevelFadeStep)
        {
            yield return Wait.Frame;
        }

        yield return Wait.Seconds(0.1);
        // The new formation fades in while the text fades out. Marching and shooting wait for both
        // the end of that fade and HasGameStarted below, whichever comes later.
        SpawnNextLevel();
        for (LevelTextAlpha = 1; LevelTextAlpha > 0; LevelTextAlpha -= LevelFadeStep)
        {
            yield return Wait.Frame;
        }

        yield return Wait.Seconds(0.5);
        LevelTextAlpha = 0;
        HasGameStarted = true;
    }

    public void IncreaseScore(int pointValue)
    {
        Score += ShooterRules.Score(pointValue);
        rewards.Scored(Score);
    }

    public void ShipWasHit()
    {
        // Several shots can strike in one tick, and the break-up must run once; the first hit
        // clears the flag and later ones return here.
        if (!HasGameStarted)
        {
            return;
        }

        HasGameStarted = false;
        Run(Lost());
    }

    IEnumerator<Wait> Lost()
    {
        yield return Wait.Seconds(0.2);
        for (var frame = 0; frame < ShooterView.DeathFrames; frame++)
        {
            DeathFrame = frame;
            yield return Wait.Seconds(0.2);
        }

        DeathFrame = ShooterView.DeathFrames;
        yield return Wait.Seconds(0.25);
        SetupStartNewGame();
    }

    void SetupStartNewGame()
    {
        // This also stops Lost, which called it and has nothing left to do. Score and Level are
        // kept, so the side panel can show the result until Play.
        ClearLevel();
        shields.Clear();
        PlayerShot = null;
        IsPlayButtonShown = true;
    }

    /// <summary>The level's own routines stop with it; the ship's mover goes on.</summary>
    void ClearLevel()
    {
        StopRoutines();
        // StopRoutines ends the ship's mover too, so it is started again here. Exactly one must
        // run, as a second would double the ship's speed.
        Run(ShipMover());
        levelRoutines = null;
        aliens.Clear();
        saucers.Clear();
        alienShots.Clear();
    }
}
