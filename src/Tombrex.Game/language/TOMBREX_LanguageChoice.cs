namespace Tombrex.Game.Language;

/// <summary>One language the interface speaks: its culture name (what the settings file keeps) and its own name for itself.</summary>
public sealed record TOMBREX_LanguageChoice(string code, string nativeName);
