using nietras.SeparatedValues;

namespace Engine.DataTables;

/// <summary>Comma-separated text read into rows of cells: quoted fields may hold commas and line breaks, cells are trimmed, blank lines dropped.</summary>
public static class CsvGrid
{
    public static List<string[]> Read(string text)
    {
        var rows = new List<string[]>();
        if (string.IsNullOrEmpty(text)) return rows;
        using var reader = Sep.New(',').Reader(o => o with
        {
            HasHeader = false,
            Unescape = true,
            Trim = SepTrim.All,
            DisableColCountCheck = true,
        }).FromText(text);
        foreach (var row in reader)
        {
            var cells = new string[row.ColCount];
            var blank = true;
            for (var i = 0; i < cells.Length; i++)
            {
                cells[i] = row[i].ToString();
                if (cells[i].Length > 0) blank = false;
            }
            if (!blank) rows.Add(cells);
        }
        return rows;
    }
}
