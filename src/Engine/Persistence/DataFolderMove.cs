namespace Ironveil.Engine.Persistence;

/// <summary>
/// Moves the files of a data folder from the place an earlier build kept them to today's, once and
/// safely: each file is copied beside its new name, read back and compared, renamed into place, and
/// only then removed from the old place. Any failure leaves the old file as it was.
/// </summary>
public static class DataFolderMove
{
    private const string PartSuffix = ".moving";

    /// <summary>
    /// Moves the files of <paramref name="from"/> into <paramref name="to"/> unless <paramref name="to"/>
    /// holds a store already (the new place then wins and the old one is left alone). Returns what
    /// happened, one line each, for the log; empty when there was nothing to move.
    /// </summary>
    public static IReadOnlyList<string> MoveOnce(string from, string to, string storeFile)
    {
        var report = new List<string>();
        if (!Directory.Exists(from) || Path.GetFullPath(from) == Path.GetFullPath(to)) return report;
        string[] files;
        try
        {
            files = Directory.GetFiles(from);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report.Add($"data: the former data folder {from} cannot be read, so nothing was moved from it: {e.Message}");
            return report;
        }
        if (files.Length == 0) return report;
        if (File.Exists(Path.Combine(to, storeFile)))
        {
            report.Add($"data: {to} holds the progress already; the former folder {from} is left as it is.");
            return report;
        }
        try
        {
            Directory.CreateDirectory(to);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report.Add($"data: cannot make {to}, so the progress stays in {from}: {e.Message}");
            return report;
        }
        int moved = 0;
        // The store goes last: a start cut off halfway leaves it behind, and the next start finishes the move.
        foreach (string file in files.OrderBy(f => Path.GetFileName(f) == storeFile))
        {
            string name = Path.GetFileName(file);
            if (name.EndsWith(PartSuffix, StringComparison.Ordinal)) continue;
            string? problem = MoveFile(file, Path.Combine(to, name));
            if (problem is null) moved++;
            else report.Add($"data: {name} stays in {from}: {problem}");
        }
        if (moved > 0) report.Add($"data: moved {moved} file(s) from the former data folder {from} to {to}.");
        TryRemoveEmpty(from);
        return report;
    }

    private static string? MoveFile(string source, string target)
    {
        if (File.Exists(target) || Directory.Exists(target)) return "a file of that name is in the new folder already";
        string part = target + PartSuffix;
        try
        {
            File.Copy(source, part, overwrite: true);
            if (!SameBytes(source, part))
            {
                File.Delete(part);
                return "its copy did not read back the same";
            }
            File.Move(part, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(part);
            return e.Message;
        }
        try
        {
            File.Delete(source);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The copy is in place and read back; an old file left over costs only space.
            return $"copied, but the old file could not be removed: {e.Message}";
        }
        return null;
    }

    private static bool SameBytes(string a, string b)
    {
        using FileStream left = File.OpenRead(a), right = File.OpenRead(b);
        if (left.Length != right.Length) return false;
        Span<byte> x = stackalloc byte[4096], y = stackalloc byte[4096];
        while (true)
        {
            int n = left.ReadAtLeast(x, x.Length, throwOnEndOfStream: false);
            if (right.ReadAtLeast(y, y.Length, throwOnEndOfStream: false) != n) return false;
            if (n == 0) return true;
            if (!x[..n].SequenceEqual(y[..n])) return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static void TryRemoveEmpty(string folder)
    {
        try
        {
            if (Directory.EnumerateFileSystemEntries(folder).Any()) return;
            Directory.Delete(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
