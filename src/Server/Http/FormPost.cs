using System.Globalization;
using Microsoft.AspNetCore.WebUtilities;

namespace Brambleward.Server.Http;

/// <summary>A URL-encoded post. Asking for a field that is missing or of the wrong type refuses the request.</summary>
sealed class FormPost
{
    const string MediaType = "application/x-www-form-urlencoded";
    const int MaxFields = 256;
    const int MaxNameLength = 64;

    readonly Dictionary<string, string> fields;

    FormPost(HttpContext context, Dictionary<string, string> fields)
    {
        Context = context;
        this.fields = fields;
    }

    public HttpContext Context { get; }

    public IEnumerable<string> Names => fields.Keys;

    public static async Task<FormPost> ReadAsync(HttpContext context)
    {
        if (context.Request.ContentType?.StartsWith(MediaType, StringComparison.OrdinalIgnoreCase) != true)
            throw new RefusalException(StatusCodes.Status415UnsupportedMediaType, $"The body must be {MediaType}.");

        var reader = new FormPipeReader(context.Request.BodyReader) { ValueCountLimit = MaxFields, KeyLengthLimit = MaxNameLength };
        try
        {
            var fields = new Dictionary<string, string>();
            foreach (var (name, values) in await reader.ReadFormAsync(context.RequestAborted))
            {
                if (values.Count != 1)
                    throw new RefusalException(StatusCodes.Status400BadRequest, "A field is given twice.");
                fields[name] = values.ToString();
            }
            return new FormPost(context, fields);
        }
        catch (BadHttpRequestException e)
        {
            throw new RefusalException(e.StatusCode, "The body is too large or incomplete.");
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            throw new RefusalException(StatusCodes.Status400BadRequest, "The form cannot be read.");
        }
    }

    public bool Has(string name) => fields.ContainsKey(name);

    public string Text(string name) =>
        fields.GetValueOrDefault(name) ?? throw RefusalException.BadField(name, "is missing");

    /// <summary>A field that may be left out, which reads as empty.</summary>
    public string TextOrEmpty(string name) => fields.GetValueOrDefault(name) ?? "";

    public double Number(string name) =>
        double.TryParse(Text(name), NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number)
            ? number
            : throw RefusalException.BadField(name, "must be a number");

    /// <summary>The game formats most of its integers as doubles, so any spelling of a whole number passes.</summary>
    public int Integer(string name) =>
        Number(name) is >= int.MinValue and <= int.MaxValue and var number && double.IsInteger(number)
            ? (int)number
            : throw RefusalException.BadField(name, "must be a 32-bit whole number");
}
