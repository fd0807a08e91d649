using Brambleward.Engine.Content;

namespace Brambleward.Game.Core.Kills;

/// <summary>Every monster's key, in the order of the saved kill counts.</summary>
public sealed class MonsterRoster : IContent<MonsterRoster>
{
    const string FileName = "roster.yaml";

    readonly Dictionary<string, int> places = [];

    public MonsterRoster(IReadOnlyList<string> keys)
    {
        Keys = keys;
        foreach (var key in keys)
        {
            if (!places.TryAdd(key, places.Count))
            {
                throw new ContentException(FileName, key, "is listed twice");
            }
        }
    }

    public static MonsterRoster Instance => GameHost.Current.Assets.Get<MonsterRoster>();

    public IReadOnlyList<string> Keys { get; }

    public static MonsterRoster Load(Assets assets) => new(assets.ReadData<List<string>>(FileName));

    /// <summary>Null for a monster that is not on the roster.</summary>
    public int? PlaceOf(string key) => places.TryGetValue(key, out var place) ? place : null;
}
