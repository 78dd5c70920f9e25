/*
 * Exports the attempt history as UTF-8 CSV and returns the exit status: 0 when written, 1 after
 * one of the caught exceptions, which goes to the error writer as one line.
 */
using ObservedFire.Game.Mission;
using ObservedFire.Platform.Storage;

namespace ObservedFire.Desktop.Options;

/// <summary>--export-history FILE.csv: every attempt of the data folder's history, written for an instructor; no window.</summary>
public static class HistoryExportCommand
{
    public static int Run(string dataFolder, string csvPath, TextWriter? output = null, TextWriter? errors = null)
    {
        output ??= Console.Out;
        errors ??= Console.Error;
        var database = Path.Combine(dataFolder, AttemptHistory.FileName);
        try
        {
            // The whole export is gathered in memory before the target is touched, so a failed
            // database read leaves an existing CSV as it was.
            var text = new StringWriter();
            var count = HistoryExport.Write(database, text);
            AtomicFile.WriteAllBytes(Path.GetFullPath(csvPath), System.Text.Encoding.UTF8.GetBytes(text.ToString()));
            // This check only picks the message; by now the CSV has been written either way.
            output.WriteLine(File.Exists(database)
                ? $"ObservedFire: {count} attempt(s) from {database} written to {csvPath}"
                : $"ObservedFire: no history in {dataFolder} yet; {csvPath} holds the header only");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException
            or Microsoft.Data.Sqlite.SqliteException)
        {
            errors.WriteLine($"ObservedFire: cannot export the history: {RecordFile.OneLine(e.Message)}");
            return 1;
        }
    }
}
