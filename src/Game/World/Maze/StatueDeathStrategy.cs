/*
 * Holds the statue's pet feat only while a maze area exists and its timer reads 24:42.
 */
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Companions.Pets.Triggers;

namespace Brambleward.Game.World.Maze;

/// <summary>The crypt's statue, felled while its clock reads 24:42.</summary>
[WinsPet(PetTable.Statue)]
public sealed class StatueDeathStrategy : PetOnSlain
{
    const int Minutes = 24, Seconds = 42;

    protected override int PetId => PetTable.Statue;

    protected override bool FeatHeld => MazeArea.Instance is { } crypt && ShowsTheMoment(crypt.Timer);

    /// <summary>
    /// Both casts drop the fraction, so 1482 seconds passes, and so does anything below 1483.
    /// </summary>
    public static bool ShowsTheMoment(float timer) => (int)(timer / 60) == Minutes && (int)(timer % 60) == Seconds;
}
