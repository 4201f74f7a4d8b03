/*
 * Plays battles to their result and reads the texts of all visible objects. One test writes the
 * crowns by hand and lets the clock run out, the other destroys the player's king tower. Both wait
 * for the controller's Result and then step three more seconds, so that the result screen has time
 * to appear before its texts are collected.
 */
using HeroArena.Game.Profile;
using HeroArena.Platform.Ui;

namespace HeroArena.Tests.Match;

/// <summary>The result screen shows something true in every box it shows, and no empty text anywhere.</summary>
public class ResultScreenTests
{
    /// <summary>
    /// Chest texts are listed only for victories, because the slot state matters there: 0 leaves
    /// room for a chest, 1 fills the slots and 3 marks one as unlocking.
    /// </summary>
    public static TheoryData<int, int, int, string[]> Endings => new()
    {
        // Crowns at time up (player, opponent), a chest slot state, and texts the result must show.
        { 1, 0, 0, ["Victory!", "No trophies change: no king tower fell", "Chest won!", "Gold Chest"] },
        { 2, 1, 1, ["Victory!", "No trophies change: no king tower fell", "No chest this time", "All chest slots are full"] },
        { 1, 0, 3, ["Victory!", "No chest this time", "A chest is unlocking"] },
        { 0, 1, 0, ["Defeat", "No trophies change: no king tower fell"] },
        { 0, 0, 0, ["Draw", "No trophies change: no king tower fell"] },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_match_ended_by_the_clock_shows_its_result_chest_and_trophies_with_nothing_empty(int verde, int laranja, int slotState,
        string[] shown)
    {
        var f = new BattleFixture(p =>
        {
            Named(p);
            for (var slot = 1; slot <= 5; slot++)
            {
                // State 1 fills every slot; state 3 marks slot 2 as unlocking.
                p.SetInt(Keys.ChestSlot(slot), slotState == 1 || (slotState == 3 && slot == 2) ? slotState : 0);
            }
        });
        f.Step();
        // Setting the crowns directly leaves the towers standing. That is why the rows expect the
        // text about no king tower and why the trophies box must stay hidden.
        f.Controller.score_verde = verde;
        f.Controller.score_laranja = laranja;

        // The limit is 15000 ticks, or 250 s at 60 ticks a second, enough for the match clock to
        // decide the result.
        f.StepUntil(() => f.Controller.Result is not null, 250 * 60);
        f.Step(3 * 60);

        var texts = VisibleTexts(f);
        Assert.All(shown, t => Assert.Contains(t, texts));
        Assert.Empty(EmptyTexts(f));
        Assert.False(f.Active("trofeus"));
        Assert.Equal(verde == laranja, f.Active("empate"));
    }

    [Fact]
    public void A_fallen_king_tower_shows_the_trophies_lost_with_the_cup_and_the_word()
    {
        var f = new BattleFixture(p =>
        {
            Named(p);
            p.SetInt(Keys.Vitoria, 300);
        });
        f.Step(60);
        // Removing the king tower ends the match long before the clock would, so ten seconds are
        // enough below.
        f.World.Destroy(f.World.Find("arqueiro1rei")!);

        f.StepUntil(() => f.Controller.Result is not null, 10 * 60);
        f.Step(3 * 60);

        var texts = VisibleTexts(f);
        Assert.Contains("Defeat", texts);
        // The amount is taken from the controller, so the test checks that the screen agrees with
        // it and does not depend on a particular loss.
        Assert.Contains("- " + f.Controller.perdeuvitoria, texts);
        Assert.Contains("trophies", texts);
        Assert.True(f.Active("trofeus_icone"));
        Assert.False(f.Active("trofeus_tempo"));
        Assert.Empty(EmptyTexts(f));
    }

    private static void Named(HeroArena.Platform.Profile.IProfileStore p)
    {
        p.SetText(Keys.Player, "You");
        p.SetText(Keys.Usuario, "Fox");
    }

    /// <summary>
    /// Returns object names, not texts, so that a failing assert tells which boxes are empty.
    /// Hidden objects are left out because their texts are not on show.
    /// </summary>
    private static List<string> EmptyTexts(BattleFixture f) =>
        [.. f.World.Objects.Where(o => o.ActiveInHierarchy && !o.IsDestroyed && o.GetComponent<UiText>() is { Text.Length: 0 })
            .Select(o => o.Name)];

    /// <summary>
    /// OfType drops the nulls that come from objects without a text component.
    /// </summary>
    private static List<string> VisibleTexts(BattleFixture f) =>
        [.. f.World.Objects.Where(o => o.ActiveInHierarchy && !o.IsDestroyed)
            .Select(o => o.GetComponent<UiText>()).OfType<UiText>().Select(t => t.Text)];
}
