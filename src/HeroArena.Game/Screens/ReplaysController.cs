/*
 * Keeps one Row per listed replay and carries out the row buttons' actions on it. The screen
 * builder sets Notice, ScrollList and RowHeight and registers the rows through Add before a button
 * can be pressed. Actions find a row by the number it was built with, which stays the same after
 * deletions. File errors from starring or deleting end up in the notice line and leave the row as
 * it was.
 */
using HeroArena.Game.Replays;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Screens;

/// <summary>
/// The Replays screen's list: watches, stars and deletes the replay of a row, and says in the notice line what
/// happened. Rows are numbered from 1, newest first; a deleted row leaves the list and the rows below move up.
/// </summary>
public sealed class ReplaysController : Behaviour
{
    private readonly List<Row> rows = [];

    public UiText Notice = null!;
    public UiScrollView ScrollList = null!;
    public ReplayShelf? Shelf { get; set; }

    internal float RowHeight { get; set; }

    /// <summary>
    /// Call in display order, because Delete moves up the rows that come later in the list. The row
    /// object's name must be five characters and then its number, as in "linha12".
    /// </summary>
    internal void Add(ReplayEntry entry, SceneObject row, UiText starMark, UiText starCaption) =>
        rows.Add(new Row(entry, row, starMark, starCaption));

    public void Watch(int index)
    {
        if (Find(index) is not { } row)
        {
            return;
        }
        // An unreadable replay is reported before a missing shelf, as its own problem says more.
        if (row.Entry.Replay is not { } replay)
        {
            Say("This replay cannot be watched: " + row.Entry.Problem);
            return;
        }
        if (Shelf is null)
        {
            Say("Replays cannot be watched here.");
            return;
        }
        Shelf.Watch(replay);
    }

    public void ToggleStar(int index)
    {
        if (Find(index) is not { } row || Shelf?.Library is not { } library)
        {
            return;
        }
        try
        {
            // The returned entry replaces the old one only if the call succeeds, so the mark and
            // caption below follow the stored state.
            row.Entry = library.SetStarred(row.Entry, !row.Entry.Starred);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say("The replay could not be starred: " + e.Message.ReplaceLineEndings(" "));
            return;
        }
        row.StarMark.Owner.SetActive(row.Entry.Starred);
        row.StarCaption.Text = row.Entry.Starred ? "Unstar" : "Star";
        Say(row.Entry.Starred ? "Starred: this replay is kept for good." : "Unstarred: it goes once 50 newer ones are kept.");
    }

    public void Delete(int index)
    {
        if (Find(index) is not { } row)
        {
            return;
        }
        try
        {
            // The stored replay goes first; if that fails, the list still shows the row.
            ReplayLibrary.Delete(row.Entry);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say("The replay could not be deleted: " + e.Message.ReplaceLineEndings(" "));
            return;
        }
        // The place in the list differs from the row's number after a deletion: with row 2 of 4
        // gone, rows 3 and 4 sit at places 1 and 2 and still answer to 3 and 4.
        var at = rows.IndexOf(row);
        rows.RemoveAt(at);
        row.Object.SetActive(false);
        for (var i = at; i < rows.Count; i++)
        {
            if (rows[i].Object.GetComponent<UiRect>() is { } rect)
            {
                rect.Offset -= new System.Numerics.Vector2(0f, RowHeight);
            }
        }
        ScrollList.ContentHeight = Math.Max(0f, ScrollList.ContentHeight - RowHeight);
        Say(rows.Count == 0 ? "Replay deleted. There are no replays left." : "Replay deleted.");
    }

    private Row? Find(int index) => rows.FirstOrDefault(r => r.Index == index);

    private void Say(string text)
    {
        Notice.Text = text;
    }

    private sealed class Row(ReplayEntry entry, SceneObject obj, UiText starMark, UiText starCaption)
    {
        public ReplayEntry Entry { get; set; } = entry;

        /// <summary>
        /// A name without a readable number gives 0, which no button asks for, since numbering
        /// starts at 1.
        /// </summary>
        public int Index { get; } = obj.Name.Length > 5 && int.TryParse(obj.Name.AsSpan(5), out var n) ? n : 0;

        public SceneObject Object { get; } = obj;

        public UiText StarMark { get; } = starMark;

        public UiText StarCaption { get; } = starCaption;
    }
}
