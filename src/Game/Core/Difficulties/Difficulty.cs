/*
 * Names the difficulties in the order that DifficultyScreen's choices are indexed by.
 */
namespace Brambleward.Game.Core.Difficulties;

public enum Difficulty
{
    Easy,
    Normal,
    Hard,
}
