using System.Collections.Concurrent;
using System.Reflection;

namespace Brambleward.Engine.Content;

/// <summary>
/// A rule about what one body of content names in others: a zone's enemies, an enemy's drops, an offer's texts.
/// The feature whose files make the references implements it, and <see cref="ContentChecks"/> finds it there.
/// </summary>
public interface IContentCheck
{
    /// <exception cref="ContentException">The first broken reference, naming the file and the entry that make it.</exception>
    static abstract void Check(Assets assets);
}

/// <summary>The one pass over all content: every file loads, every picture and sound is whole, and every reference resolves.</summary>
/// <remarks>The program runs it before the game starts, and does not start on what it finds; the content test runs the same pass.</remarks>
public static class ContentChecks
{
    /// <summary>Everything found wrong, one problem for each body of content, picture, sound or check, in a stable order.</summary>
    public static IReadOnlyList<ContentException> Run(Assets assets, Assembly game)
    {
        var problems = new ConcurrentDictionary<string, ContentException>();
        var get = typeof(Assets).GetMethod(nameof(Assets.Get))!;
        var types = game.GetTypes();
        List<Action> steps =
        [
            .. types.Where(type => type.GetInterface(typeof(IContent<>).Name) is not null).Select(kind => (Action)(() => get.MakeGenericMethod(kind).Invoke(assets, null))),
            .. assets.Pictures.Names.Select(name => (Action)(() => assets.Pictures.Check(name))),
            .. assets.Sounds.Names.Select(name => (Action)(() => assets.Sounds.Check(name))),
        ];

        // One at a time: taken in runs, the slow bodies at the head of the list would wait on one another in one worker's run.
        Parallel.ForEach(Partitioner.Create(steps, EnumerablePartitionerOptions.NoBuffering), step => Record(step, problems));

        // Checks read the bodies loaded above, so they follow them; a body that failed to load fails them with the same problem.
        var checks = types.Where(type => type.IsAssignableTo(typeof(IContentCheck)) && !type.IsAbstract && !type.IsInterface)
            .Select(type => type.GetMethod(nameof(IContentCheck.Check), BindingFlags.Public | BindingFlags.Static, [typeof(Assets)])!);
        Parallel.ForEach(checks, check => Record(() => check.Invoke(null, [assets]), problems));

        return [.. problems.Values.OrderBy(problem => problem.Message, StringComparer.Ordinal)];
    }

    static void Record(Action step, ConcurrentDictionary<string, ContentException> problems)
    {
        try
        {
            step();
        }
        catch (Exception exception) when (Unwrapped(exception) is ContentException or IOException)
        {
            var problem = Unwrapped(exception) as ContentException ?? new ContentException("assets", "a file", Unwrapped(exception).Message, exception);
            problems.TryAdd(problem.Message, problem);
        }
    }

    static Exception Unwrapped(Exception exception) => exception is TargetInvocationException { InnerException: { } inner } ? Unwrapped(inner) : exception;
}
