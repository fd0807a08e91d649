using System.Collections;
using System.Globalization;

namespace Brambleward.Engine.Net;

/// <summary>The fields of a form post, sent in the order they were added.</summary>
public sealed class Form : IReadOnlyCollection<KeyValuePair<string, string>>
{
    readonly List<KeyValuePair<string, string>> fields = [];

    public int Count => fields.Count;

    public void Add(string name, string value) => fields.Add(new(name, value));

    public void Add(string name, long value) => Add(name, value.ToString(CultureInfo.InvariantCulture));

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator() => fields.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
