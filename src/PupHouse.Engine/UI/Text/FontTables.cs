// The managed check a font file passes before the TrueType reader sees it. The reader trusts every count
// and offset in the file and follows them with raw pointers, so a cut or scrambled file makes it read
// outside the buffer and kills the process. This walks the same tables the reader walks (directory,
// character map, metrics, glyph index and outlines, kerning) and refuses a file whose numbers lead
// outside it, or whose composite glyphs refer to each other in a loop.
namespace PupHouse.Engine.UI;

internal static class FontTables
{
    /// <summary>
    /// Deepest nesting level the recursion in Glyph may enter; going beyond it is reported like a
    /// loop.
    /// </summary>
    const int MaxCompositeDepth = 16;

    /// <summary>Null when the reader can use <paramref name="data"/> safely; else what is wrong with it. Any thread.</summary>
    public static string? Problem(byte[] data)
    {
        // The walkers return no errors of their own for a bad range: a read outside the data
        // throws OutsideTheFile, which ends the whole check below.
        try
        {
            var file = new Reader(data);
            uint version = file.U32(0);
            if (version is not (0x00010000u or 0x74727565u /* true */ or 0x4F54544Fu /* OTTO */ or 0x74797031u /* typ1 */))
                return "not a TrueType or OpenType font";
            var tables = Directory(file);
            foreach (var required in new[] { "cmap", "head", "hhea", "hmtx", "maxp" })
                if (!tables.ContainsKey(required)) return $"it has no \"{required}\" table";

            int head = tables["head"];
            // Font scales are divided by this number, so zero can't be allowed.
            if (file.U16(head + 18) == 0) return "its units per em are zero";
            int locFormat = file.U16(head + 50);
            int glyphCount = file.U16(tables["maxp"] + 4);
            if (glyphCount == 0) return "it holds no glyphs";
            int metrics = file.U16(tables["hhea"] + 34);
            if (metrics == 0 || metrics > glyphCount) return "its metrics count does not match its glyphs";
            // The first glyphs have 4 bytes each (advance and bearing), the rest only a 2-byte
            // bearing: 3 metrics for 5 glyphs need 12 + 4 = 16 bytes.
            file.Need(tables["hmtx"], 4L * metrics + 2L * (glyphCount - metrics));

            CharacterMap(file, tables["cmap"]);
            if (tables.TryGetValue("glyf", out int glyf))
            {
                if (!tables.TryGetValue("loca", out int loca)) return "it has outlines but no \"loca\" table";
                if (locFormat > 1) return "its glyph index format is unknown";
                if (!Outlines(file, glyf, loca, locFormat, glyphCount)) return "its composite glyphs refer to each other in a loop";
            }
            if (tables.TryGetValue("kern", out int kern)) Kerning(file, kern);
            if (tables.TryGetValue("GPOS", out int gpos)) Positioning(file, gpos);
            return null;
        }
        catch (OutsideTheFile)
        {
            return "its tables reach past the end of the file";
        }
    }

    static Dictionary<string, int> Directory(Reader file)
    {
        int count = file.U16(4);
        file.Need(12, 16L * count);
        var tables = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + 16 * i;
            uint offset = file.U32(record + 8), length = file.U32(record + 12);
            // Checked for each record, wanted or not. It also keeps the offset within the array's
            // length, so the cast to int below can't overflow.
            file.Need(offset, length);
            string tag = string.Create(4, (file, record), static (span, r) =>
            {
                for (int k = 0; k < 4; k++) span[k] = (char)r.file.U8(r.record + k);
            });
            // When a tag occurs twice the first record wins.
            tables.TryAdd(tag, (int)offset);
        }
        return tables;
    }

    // Every subtable the reader may pick, in the formats it reads.
    static void CharacterMap(Reader file, int cmap)
    {
        int count = file.U16(cmap + 2);
        file.Need(cmap + 4, 8L * count);
        for (int i = 0; i < count; i++)
        {
            // Subtable offsets are 32-bit and count from the start of cmap; the sum is a long so
            // that it can't wrap.
            long map = cmap + (long)file.U32(cmap + 4 + 8 * i + 4);
            switch (file.U16(map))
            {
                case 0: file.Need(map + 6, 256); break;
                case 4: SegmentMap(file, map); break;
                case 6: file.Need(map + 10, 2L * file.U16(map + 8)); break;
                case 12 or 13: file.Need(map + 16, 12L * file.U32(map + 12)); break;
            }
        }
    }

    static void SegmentMap(Reader file, long map)
    {
        // Twice the segment count, which is also the byte length of each 2-byte-per-segment array.
        int segCountX2 = file.U16(map + 6);
        // The reader's binary search steps by these; each must stay inside the segment arrays.
        if (file.U16(map + 8) > segCountX2 * 2 || file.U16(map + 10) > 16 || file.U16(map + 12) > segCountX2 * 2) throw new OutsideTheFile();
        // Order in the file: ends, 2 bytes of padding, starts, deltas, range offsets. With 3
        // segments the starts lie 8 bytes after the ends, the range offsets 20, and all four
        // arrays take 26 bytes.
        long ends = map + 14, starts = ends + segCountX2 + 2, rangeOffsets = starts + 2L * segCountX2;
        file.Need(ends, 4L * segCountX2 + 2);
        for (int s = 0; s < segCountX2 / 2; s++)
        {
            int rangeOffset = file.U16(rangeOffsets + 2 * s);
            // Zero means the glyph comes from the delta alone, with no glyph array to check.
            if (rangeOffset == 0) continue;
            int span = Math.Max(0, file.U16(ends + 2 * s) - file.U16(starts + 2 * s));
            // A range offset counts from its own slot. Codes 65 to 90 give a span of 25, so 26
            // entries or 52 bytes must be there.
            file.Need(rangeOffsets + 2 * s + rangeOffset, 2L * span + 2);
        }
    }

    // The glyph index, then every outline as the reader walks it: contours, instructions, flags and points.
    static bool Outlines(Reader file, int glyf, int loca, int locFormat, int glyphCount)
    {
        // One entry more than there are glyphs, because an outline ends where the next begins.
        // Format 0 stores half the byte offset, so a stored 50 means 100.
        var starts = new long[glyphCount + 1];
        for (int g = 0; g <= glyphCount; g++)
            starts[g] = glyf + (locFormat == 0 ? 2L * file.U16(loca + 2L * g) : file.U32(loca + 4L * g));
        for (int g = 0; g < glyphCount; g++)
        {
            // Offsets must not go down; two equal ones mark a glyph without an outline, such as a
            // space.
            if (starts[g + 1] < starts[g]) throw new OutsideTheFile();
            if (starts[g + 1] > starts[g]) file.Need(starts[g], starts[g + 1] - starts[g]);
        }
        // Shared by all the walks: 0 is not visited, -1 is being walked now, 1 is checked. A
        // component used by many glyphs is therefore walked once.
        var depth = new int[glyphCount];
        for (int g = 0; g < glyphCount; g++)
            if (!Glyph(file, starts, g, depth, 0)) return false;
        return true;
    }

    static bool Glyph(Reader file, long[] starts, int g, int[] depth, int level)
    {
        if (level > MaxCompositeDepth) return false;
        if (depth[g] != 0) return depth[g] > 0;
        long at = starts[g];
        // The assignment marks the glyph as checked and the comparison makes the result true.
        if (starts[g + 1] == at) return (depth[g] = 1) > 0;
        // Read as signed: a negative count marks a composite glyph.
        short contours = (short)file.U16(at);
        if (contours >= 0)
        {
            SimpleGlyph(file, at, contours);
            return (depth[g] = 1) > 0;
        }
        // Set before the components are followed, so that one leading back here is seen as a loop.
        depth[g] = -1;
        long p = at + 10;
        while (true)
        {
            int flags = file.U16(p);
            int component = file.U16(p + 2);
            // Must come before the component is used as an index into depth; the last entry of
            // starts is only an end mark.
            if (component >= starts.Length - 1) throw new OutsideTheFile();
            p += 4 + ((flags & 1) != 0 ? 4 : 2);
            // Steps over the optional scale: one value, two, or a 2x2 matrix. Flags 0x29 make a
            // 10-byte record (4 + 4 + 2), with another component after it.
            p += (flags & 8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0;
            file.Need(p, 0);
            if (depth[component] < 0 || !Glyph(file, starts, component, depth, level + 1)) return false;
            if ((flags & 0x20) == 0) break;
        }
        depth[g] = 1;
        return true;
    }

    static void SimpleGlyph(Reader file, long at, int contours)
    {
        long endPoints = at + 10;
        // The last contour's end point is the highest point index, so the count is one more.
        int points = contours == 0 ? 0 : file.U16(endPoints + 2L * (contours - 1)) + 1;
        long p = endPoints + 2L * contours;
        // Skips the instructions: a 2-byte length, then that many bytes.
        p += 2 + file.U16(p);
        int xBytes = 0, yBytes = 0;
        for (int i = 0; i < points;)
        {
            int flags = file.U8(p++);
            int repeat = (flags & 8) != 0 ? file.U8(p++) : 0;
            int run = repeat + 1;
            // A coordinate takes one byte if short, none if it repeats the previous one, else two.
            // Flag 0x0A with a repeat of 3 covers 4 points: 4 bytes of x and 8 of y.
            xBytes += run * ((flags & 2) != 0 ? 1 : (flags & 16) != 0 ? 0 : 2);
            yBytes += run * ((flags & 4) != 0 ? 1 : (flags & 32) != 0 ? 0 : 2);
            i += run;
        }
        file.Need(p, (long)xBytes + yBytes);
    }

    static void Kerning(Reader file, int kern)
    {
        // Only the first subtable counts, and only when it holds plain horizontal pairs; its
        // 6-byte pair records start at offset 18.
        if (file.U16(kern + 2) < 1 || file.U16(kern + 8) != 1) return;
        file.Need(kern + 18, 6L * file.U16(kern + 10));
    }

    // The pair adjustments the reader looks up: lookup list, coverage, pair sets and class tables.
    static void Positioning(Reader file, int gpos)
    {
        if (file.U16(gpos) != 1 || file.U16(gpos + 2) != 0) return;
        // Offsets here are relative to the table that holds them, so each level adds to its
        // parent's position.
        long lookups = gpos + file.U16(gpos + 8);
        int count = file.U16(lookups);
        for (int i = 0; i < count; i++)
        {
            long lookup = lookups + file.U16(lookups + 2 + 2 * i);
            // Type 2 is pair adjustment; other lookups are skipped.
            if (file.U16(lookup) != 2) continue;
            int subtables = file.U16(lookup + 4);
            for (int s = 0; s < subtables; s++) PairAdjustment(file, lookup + file.U16(lookup + 6 + 2 * s));
        }
    }

    static void PairAdjustment(Reader file, long table)
    {
        int format = file.U16(table);
        Coverage(file, table + file.U16(table + 2));
        // Goes on only when the first glyph carries just an advance and the second nothing. The
        // sizes below depend on it: 4 bytes per pair record, 2 per class cell.
        if (file.U16(table + 4) != 4 || file.U16(table + 6) != 0) return;
        if (format == 1)
        {
            int sets = file.U16(table + 8);
            for (int i = 0; i < sets; i++)
            {
                long set = table + file.U16(table + 10 + 2 * i);
                file.Need(set + 2, 4L * file.U16(set));
            }
        }
        else if (format == 2)
        {
            ClassDefinition(file, table + file.U16(table + 8));
            ClassDefinition(file, table + file.U16(table + 10));
            // One cell for each pair of classes: 10 by 20 classes need 400 bytes. The 2L keeps the
            // product in 64 bits.
            file.Need(table + 16, 2L * file.U16(table + 12) * file.U16(table + 14));
        }
    }

    static void Coverage(Reader file, long table)
    {
        switch (file.U16(table))
        {
            // Format 1 lists 2-byte glyph numbers, format 2 has 6-byte ranges.
            case 1: file.Need(table + 4, 2L * file.U16(table + 2)); break;
            case 2: file.Need(table + 4, 6L * file.U16(table + 2)); break;
        }
    }

    static void ClassDefinition(Reader file, long table)
    {
        switch (file.U16(table))
        {
            // The class list starts 2 bytes later than in a coverage table, as a first glyph
            // number precedes the count.
            case 1: file.Need(table + 6, 2L * file.U16(table + 4)); break;
            case 2: file.Need(table + 4, 6L * file.U16(table + 2)); break;
        }
    }

    sealed class OutsideTheFile : Exception;

    /// <summary>Big-endian reads that refuse to leave the file.</summary>
    readonly struct Reader(byte[] data)
    {
        /// <summary>
        /// Takes longs so that a 32-bit offset plus length can't overflow. A zero length exactly at
        /// the end of the data passes.
        /// </summary>
        public void Need(long at, long length)
        {
            if (at < 0 || length < 0 || at + length > data.Length) throw new OutsideTheFile();
        }

        public int U8(long at)
        {
            Need(at, 1);
            return data[at];
        }

        public int U16(long at)
        {
            Need(at, 2);
            return data[at] << 8 | data[at + 1];
        }

        public uint U32(long at)
        {
            Need(at, 4);
            // A top byte of 0x80 or more makes the int negative; the cast turns it back into the
            // unsigned value.
            return (uint)(data[at] << 24 | data[at + 1] << 16 | data[at + 2] << 8 | data[at + 3]);
        }
    }
}
