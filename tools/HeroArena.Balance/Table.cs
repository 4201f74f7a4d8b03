using System.Text;

namespace HeroArena.Balance;

/// <summary>A table of texts, written both as a Markdown table in the report and as a CSV file of its own.</summary>
internal sealed class Table(params string[] header)
{
    public string[] Header { get; } = header;

    public List<string[]> Rows { get; } = [];

    public void Add(params string[] row) => Rows.Add(row);

    public string ToMarkdown()
    {
        var sb = new StringBuilder();
        sb.Append("| ").Append(string.Join(" | ", Header.Select(Cell))).Append(" |\n");
        sb.Append('|').Append(string.Concat(Header.Select(_ => "---|"))).Append('\n');
        foreach (var row in Rows)
        {
            sb.Append("| ").Append(string.Join(" | ", row.Select(Cell))).Append(" |\n");
        }
        return sb.ToString();
    }

    public string ToCsv()
    {
        var sb = new StringBuilder();
        sb.Append(string.Join(',', Header.Select(Quote))).Append('\n');
        foreach (var row in Rows)
        {
            sb.Append(string.Join(',', row.Select(Quote))).Append('\n');
        }
        return sb.ToString();
    }

    private static string Cell(string s) => s.Replace("|", "\\|", StringComparison.Ordinal);

    // RFC 4180: a field with a comma, quote or line break is quoted, its quotes doubled.
    private static string Quote(string s) =>
        s.IndexOfAny([',', '"', '\n', '\r']) < 0 ? s : "\"" + s.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
