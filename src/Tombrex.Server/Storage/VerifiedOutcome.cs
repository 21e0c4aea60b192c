namespace Tombrex.Server.Storage;

/// <summary>What became of a verified run.</summary>
internal enum VerifiedOutcome
{
    /// <summary>The run bettered the device's row of its class (or was its first).</summary>
    Kept,

    /// <summary>The device's row of the class was as good or better; nothing changed.</summary>
    NotBetter,

    /// <summary>The same tape was verified before for another device; nothing changed.</summary>
    PostedByAnotherDevice,
}
