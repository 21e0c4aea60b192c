/*
 * Builds parameterised commands from the abstract ADO.NET types, so that the stores share the same
 * code on each engine.
 */
using System.Data.Common;

namespace Tombrex.Server.Storage;

/// <summary>Small helpers for the engine-neutral commands of the stores.</summary>
internal static class DbCommands
{
    /// <summary>
    /// The caller owns the command and must dispose it.
    /// </summary>
    public static DbCommand Create(DbConnection connection, DbTransaction? transaction, string sql)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }

    /// <summary>
    /// Turns null into DBNull, and returns the parameter so that a caller can give it new values
    /// between executions.
    /// </summary>
    public static DbParameter Add(this DbCommand command, string name, object? value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value ?? DBNull.Value;
        command.Parameters.Add(parameter);
        return parameter;
    }

    public static async Task ExecuteAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancellationToken)
    {
        await using var command = Create(connection, transaction, sql);
        await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
    }
}
