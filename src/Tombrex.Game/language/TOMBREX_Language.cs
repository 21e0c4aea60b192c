using System.Globalization;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Language;

/// <summary>
/// The interface language: which ones the game speaks, which one is in use, and how a stored
/// <c>languageUsing</c> is read (empty: the system's language when the game speaks it, else
/// English). The texts themselves come from <see cref="TOMBREX_Texts"/>, whose culture this sets.
/// Main thread.
/// </summary>
/// <remarks>
/// The process runs with invariant globalization, so a culture here carries only its name: the
/// number conventions of a language come from its own resources (<see cref="TOMBREX_NumberText"/>).
/// </remarks>
public static class TOMBREX_Language
{
    public const string ENGLISH = "en";

    /// <summary>The languages offered in the settings, English first.</summary>
    public static IReadOnlyList<TOMBREX_LanguageChoice> Choices { get; } =
    [
        new(ENGLISH, "English"),
        new("de", "Deutsch"),
        new("es", "Español"),
        new("pt-BR", "Português (Brasil)"),
        new("ru", "Русский"),
    ];

    /// <summary>The language in use (one of <see cref="Choices"/>).</summary>
    public static TOMBREX_LanguageChoice Current
    {
        get => HostContext.Current.Get<PerHost>().Current;
        private set => HostContext.Current.Get<PerHost>().Current = value;
    }

    /// <summary>Raised after the language changed.</summary>
    public static event Action? Changed
    {
        add => HostContext.Current.Get<PerHost>().Changed += value;
        remove => HostContext.Current.Get<PerHost>().Changed -= value;
    }

    /// <summary>
    /// The language a stored value means: a code of <see cref="Choices"/> (any case), the English name
    /// older files hold, or, when empty or unknown, the system's language when spoken, else English.
    /// </summary>
    public static TOMBREX_LanguageChoice Resolve(string? languageUsing, string? systemLanguage)
    {
        if (Find(languageUsing) is { } stored)
        {
            return stored;
        }
        return Find(systemLanguage) ?? Choices[0];
    }

    /// <summary>Uses the language a stored value means (see <see cref="Resolve"/>), with the system's language from the environment.</summary>
    public static void UseStored(string? languageUsing) => Use(Resolve(languageUsing, TOMBREX_SystemLanguage.Name()));

    /// <summary>Makes <paramref name="choice"/> the language of every text made from now on.</summary>
    public static void Use(TOMBREX_LanguageChoice choice)
    {
        ArgumentNullException.ThrowIfNull(choice);
        var changed = !ReferenceEquals(choice, Current);
        Current = choice;
        // The texts follow the culture of the calling flow, as the host context does: two hosts on
        // two threads speak their own languages (the generated class's own culture is process-wide).
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(choice.code);
        if (changed)
        {
            Log.Info($"Interface language: {choice.code}");
            HostContext.Current.Get<PerHost>().Changed?.Invoke();
        }
    }

    /// <summary>The language after the one in use, wrapping to the first.</summary>
    public static TOMBREX_LanguageChoice Next()
    {
        var index = IndexOf(Current);
        return Choices[(index + 1) % Choices.Count];
    }

    /// <summary>Back to English with no listeners (a new host).</summary>
    internal static void Reset()
    {
        HostContext.Current.Get<PerHost>().Changed = null;
        Use(Choices[0]);
    }

    private static int IndexOf(TOMBREX_LanguageChoice choice)
    {
        for (var i = 0; i < Choices.Count; i++)
        {
            if (ReferenceEquals(Choices[i], choice))
            {
                return i;
            }
        }
        return 0;
    }

    // A code ("pt-BR", "pt_BR.UTF-8", "de-AT"), or "English" as the packaged settings used to hold:
    // the exact culture first, then its language alone ("de-AT" is German; "pt" is Brazilian).
    private static TOMBREX_LanguageChoice? Find(string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            return null;
        }
        var name = value.Trim();
        var cut = name.IndexOfAny(['.', '@']);
        name = (cut >= 0 ? name[..cut] : name).Replace('_', '-');
        foreach (var choice in Choices)
        {
            if (string.Equals(choice.code, name, StringComparison.OrdinalIgnoreCase) || string.Equals(choice.nativeName, name, StringComparison.OrdinalIgnoreCase))
            {
                return choice;
            }
        }
        var dash = name.IndexOf('-', StringComparison.Ordinal);
        var language = dash >= 0 ? name[..dash] : name;
        foreach (var choice in Choices)
        {
            var choiceLanguage = choice.code.Split('-')[0];
            if (string.Equals(choiceLanguage, language, StringComparison.OrdinalIgnoreCase))
            {
                return choice;
            }
        }
        return null;
    }

    /// <summary>
    /// The statics of this type, one set per host context: a fresh host starts from these values.
    /// Disposed with its context, it gives the flow back the culture it found.
    /// </summary>
    private sealed class PerHost : IDisposable
    {
        private readonly CultureInfo mCultureBefore = CultureInfo.CurrentUICulture;

        public TOMBREX_LanguageChoice Current = Choices[0];
        public Action? Changed;

        public void Dispose() => CultureInfo.CurrentUICulture = mCultureBefore;
    }
}
