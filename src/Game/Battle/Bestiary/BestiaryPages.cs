namespace Brambleward.Game.Battle.Bestiary;

/// <summary>Where the bestiary lies open. It stays there between visits.</summary>
public sealed class BestiaryPages(IReadOnlyList<string> monsterKeys, int pageSize)
{
    public IReadOnlyList<string> MonsterKeys => monsterKeys;
    public int Page { get; private set; }
    public int PageCount => Pager.CountPages(monsterKeys.Count, pageSize);
    public IEnumerable<string> KeysOnPage => monsterKeys.Skip(Page * pageSize).Take(pageSize);

    /// <summary>Beyond either end it comes round to the other.</summary>
    public void TurnTo(int page) => Page = (page + PageCount) % PageCount;
}
