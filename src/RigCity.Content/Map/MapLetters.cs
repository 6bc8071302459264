using RigCity.Content.Town;

namespace RigCity.Content.Map;

/// <summary>
/// Block letters for the map's title signs: each capital a 5 × 7 grid of cells, every filled cell a small raised box,
/// so a title is one mesh of primitives like the rest of the map.
/// </summary>
internal static class MapLetters
{
    public const int Columns = 5;
    public const int Rows = 7;

    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = ["01110", "10001", "10001", "11111", "10001", "10001", "10001"],
        ['B'] = ["11110", "10001", "10001", "11110", "10001", "10001", "11110"],
        ['C'] = ["01110", "10001", "10000", "10000", "10000", "10001", "01110"],
        ['D'] = ["11110", "10001", "10001", "10001", "10001", "10001", "11110"],
        ['E'] = ["11111", "10000", "10000", "11110", "10000", "10000", "11111"],
        ['F'] = ["11111", "10000", "10000", "11110", "10000", "10000", "10000"],
        ['G'] = ["01110", "10001", "10000", "10111", "10001", "10001", "01111"],
        ['H'] = ["10001", "10001", "10001", "11111", "10001", "10001", "10001"],
        ['I'] = ["01110", "00100", "00100", "00100", "00100", "00100", "01110"],
        ['K'] = ["10001", "10010", "10100", "11000", "10100", "10010", "10001"],
        ['L'] = ["10000", "10000", "10000", "10000", "10000", "10000", "11111"],
        ['M'] = ["10001", "11011", "10101", "10101", "10001", "10001", "10001"],
        ['N'] = ["10001", "11001", "10101", "10011", "10001", "10001", "10001"],
        ['O'] = ["01110", "10001", "10001", "10001", "10001", "10001", "01110"],
        ['P'] = ["11110", "10001", "10001", "11110", "10000", "10000", "10000"],
        ['R'] = ["11110", "10001", "10001", "11110", "10100", "10010", "10001"],
        ['S'] = ["01111", "10000", "10000", "01110", "00001", "00001", "11110"],
        ['T'] = ["11111", "00100", "00100", "00100", "00100", "00100", "00100"],
        ['V'] = ["10001", "10001", "10001", "10001", "10001", "01010", "00100"],
        ['W'] = ["10001", "10001", "10001", "10101", "10101", "10101", "01010"],
        ['Y'] = ["10001", "10001", "01010", "00100", "00100", "00100", "00100"],
        ['&'] = ["01100", "10010", "10100", "01000", "10101", "10010", "01101"],
    };

    /// <summary>Whether every character of the text has a glyph (a space is a gap).</summary>
    public static bool CanWrite(string text) => text.All(c => c == ' ' || Glyphs.ContainsKey(c));

    /// <summary>
    /// Adds the lines, centred on the origin of the sign's face (x across, y up, raised toward -z), one cell
    /// <paramref name="cell"/> wide; returns the width and height they take.
    /// </summary>
    public static Vector2 Write(TownMeshBuilder mesh, int subMesh, IReadOnlyList<string> lines, float cell)
    {
        var advance = (Columns + 1) * cell;
        var lineHeight = (Rows + 2) * cell;
        var width = lines.Max(line => line.Length) * advance;
        var height = lines.Count * lineHeight;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var left = -(line.Length * advance * 0.5f) + (cell * 0.5f);
            var top = (height * 0.5f) - (l * lineHeight) - cell;
            for (var c = 0; c < line.Length; c++)
            {
                if (Glyphs.TryGetValue(line[c], out var glyph))
                {
                    Letter(mesh, subMesh, glyph, new Vector2(left + (c * advance), top), cell);
                }
            }
        }

        return new Vector2(width, height);
    }

    private static void Letter(TownMeshBuilder mesh, int subMesh, string[] glyph, Vector2 topLeft, float cell)
    {
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                if (glyph[row][column] == '1')
                {
                    var centre = new Vector3(topLeft.X + (column * cell) + (cell * 0.5f), topLeft.Y - (row * cell) - (cell * 0.5f), -cell * 0.4f);
                    mesh.Box(subMesh, centre, new Vector3(cell * 1.02f, cell * 1.02f, cell * 0.8f));
                }
            }
        }
    }
}
