// Where the process's resident memory lies, from /proc/self/smaps (Linux): anonymous memory and each mapped
// file (the GL driver's libraries, the runtime's), largest first.
namespace PupHouse.App.Bench;

static class ResidentMemory
{
    /// <summary>Resident kilobytes by mapping: a file's path, or "[anonymous]" for memory no file backs.</summary>
    public static List<(string mapping, long kb)> ByMapping()
    {
        var sizes = new Dictionary<string, long>();
        if (!File.Exists("/proc/self/smaps")) return [];
        string current = "[anonymous]";
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
            {
                var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                current = fields.Length >= 6 ? Path.GetFileName(fields[5].Trim()) : "[anonymous]";
                if (current.Length == 0 || current.StartsWith('[')) current = fields.Length >= 6 && fields[5].Trim() is { Length: > 0 } n ? n : "[anonymous]";
                continue;
            }
            if (!line.StartsWith("Rss:")) continue;
            long kb = long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim());
            sizes[current] = sizes.GetValueOrDefault(current) + kb;
        }
        var list = sizes.Select(p => (p.Key, p.Value)).ToList();
        list.Sort((a, b) => b.Value.CompareTo(a.Value));
        return list;
    }
}
