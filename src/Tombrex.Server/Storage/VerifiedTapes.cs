using System.Data.Common;

namespace Tombrex.Server.Storage;

/// <summary>The tapes verified so far (<c>verified_tapes</c>), each bound to the first device it was verified for.</summary>
internal static class VerifiedTapes
{
    // The first device a tape was verified for keeps it: the insert does nothing when the digest is known.
    private const string ClaimSql = """
        INSERT INTO verified_tapes (digest, uuid) VALUES (@digest, @uuid)
        ON CONFLICT (digest) DO NOTHING;
        """;

    private const string OwnerSql = "SELECT uuid FROM verified_tapes WHERE digest = @digest;";

    /// <summary>Binds the submission's tape to its device unless it is bound already; false when another device holds it.</summary>
    public static async Task<bool> ClaimAsync(DbConnection connection, DbTransaction transaction, VerifiedSubmission submission, CancellationToken cancellationToken)
    {
        await using (var claim = DbCommands.Create(connection, transaction, ClaimSql))
        {
            claim.Add("@digest", submission.TapeDigest);
            claim.Add("@uuid", submission.Run.Uuid);
            await claim.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
        }
        await using var owner = DbCommands.Create(connection, transaction, OwnerSql);
        owner.Add("@digest", submission.TapeDigest);
        return await owner.ExecuteScalarAsync(cancellationToken).ConfigureAwait(false) is string device && device == submission.Run.Uuid;
    }
}
