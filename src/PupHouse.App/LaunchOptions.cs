// The command line: parsed once at start; a wrong flag is reported with the usage text.
using System.Globalization;

namespace PupHouse.App;

/// <summary>
/// Immutable result of Parse: each flag replaces the record with a changed copy, so a repeated flag
/// overrides its earlier value. Scene names and paths are kept as plain text here; Launcher and
/// PathChecks test them later.
/// </summary>
public sealed record LaunchOptions
{
    public bool headless { get; init; }
    /// <summary>
    /// Null when the flag is absent, and then each way of running picks its own count: 600
    /// headless, 60 for a screenshot, and 0 passed to the host of a played window.
    /// </summary>
    public int? frames { get; init; }
    public string? scene { get; init; }
    public string? dataDir { get; init; }
    public string? screenshot { get; init; }
    public bool bench { get; init; }

    /// <summary>With --bench: only the benchmarks whose name contains this text (any case).</summary>
    public string? benchOnly { get; init; }
    public bool autoplay { get; init; }
    public string? font { get; init; }
    public bool help { get; init; }

    public const string usage = """
        Usage: PupHouse [options]
          --headless          run without a window (no graphics, no sound)
          --frames N          run N frames, then exit
          --scene NAME        start in the named scene (--scene list shows them)
          --data-dir DIR      keep progress and settings in DIR
          --screenshot FILE   render the frames, save the last one as a PNG, exit
          --bench [NAME]      print the performance figures (of the benchmarks whose name contains NAME)
          --autoplay          let a bot play the house loop (as fast as it goes with --headless)
          --font FILE         use this TrueType font for the interface
          --help              show this text
        """;

    /// <summary>Parses the arguments; on a wrong flag returns null and the reason.</summary>
    public static (LaunchOptions? options, string? error) Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // An empty value is no value: "" would otherwise mean the current folder or the real data folder.
            string? Value()
            {
                // The next argument counts as a value unless it starts with two dashes, so in
                // "--bench --headless" the second flag is left for the loop. A single dash passes:
                // with "--frames -5" it is the digit check that refuses -5.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                // Advancing i here makes the outer loop skip the value. An empty argument is
                // consumed too, although it yields null.
                return args[++i] is { Length: > 0 } value ? value : null;
            }
            switch (arg)
            {
                case "--headless": o = o with { headless = true }; break;
                // The name is optional, so a null value is no error here, unlike for the flags
                // below.
                case "--bench": o = o with { bench = true, benchOnly = Value() }; break;
                case "--autoplay": o = o with { autoplay = true }; break;
                // Parsing goes on after this flag, so a wrong one later in the line still returns
                // an error instead of the help.
                case "--help" or "-h": o = o with { help = true }; break;
                case "--frames":
                    // Only ASCII digits pass the check below, and 0 or 000 is refused because
                    // nothing is left once the leading zeros are trimmed; 007 gives 7.
                    var n = Value();
                    if (n is null || !n.All(char.IsAsciiDigit) || n.TrimStart('0').Length == 0)
                        return (null, "--frames needs a positive whole number");
                    // Only digits get this far, so a failure means the number does not fit an int,
                    // such as 2147483648, and the message can name the limit.
                    if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out int frames))
                        return (null, $"--frames {n} is too many; the most is {int.MaxValue}");
                    o = o with { frames = frames };
                    break;
                case "--scene":
                    o = o with { scene = Value() };
                    if (o.scene is null) return (null, "--scene needs a scene name");
                    break;
                case "--data-dir":
                    o = o with { dataDir = Value() };
                    if (o.dataDir is null) return (null, "--data-dir needs a folder");
                    break;
                case "--screenshot":
                    o = o with { screenshot = Value() };
                    if (o.screenshot is null) return (null, "--screenshot needs a file name");
                    if (!o.screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        return (null, $"--screenshot saves a PNG; \"{o.screenshot}\" must end in .png");
                    break;
                case "--font":
                    o = o with { font = Value() };
                    if (o.font is null) return (null, "--font needs a font file");
                    break;
                default:
                    return (null, $"unknown option \"{arg}\"");
            }
        }
        // Tested after the loop, so the two flags clash in whichever order they were given.
        if (o.headless && o.screenshot is not null) return (null, "--screenshot needs a window; drop --headless");
        return (o, null);
    }
}
