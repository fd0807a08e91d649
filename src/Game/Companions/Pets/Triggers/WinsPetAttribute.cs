namespace Brambleward.Game.Companions.Pets.Triggers;

/// <summary>Names the pets that a watcher with no settings wins, so that the content can be checked for pets nobody can win.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class WinsPetAttribute(int id) : Attribute
{
    public int Id => id;
}
