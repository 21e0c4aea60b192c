namespace Tombrex.Platform.Net;

/// <summary>
/// The fields of an HTML form, in the order they were added, sent URL-encoded by
/// <see cref="HttpRequest.PostForm(string?, HttpForm)"/>. Main thread.
/// </summary>
public sealed class HttpForm
{
    private readonly List<KeyValuePair<string, string>> mFields = [];

    /// <summary>The fields in order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Fields => mFields;

    /// <summary>Adds a field; a field name may appear more than once.</summary>
    public void AddField(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        mFields.Add(new KeyValuePair<string, string>(name, value));
    }

    /// <summary>Adds a field holding the decimal form of an integer.</summary>
    public void AddField(string name, int value) => AddField(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
