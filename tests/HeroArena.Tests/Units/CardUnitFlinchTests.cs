using HeroArena.Game.Units;
using HeroArena.Platform.Rendering;

namespace HeroArena.Tests.Units;

/// <summary>A unit standing unhurt in its own colours must still flinch at the next hit and freeze at once.</summary>
public sealed class CardUnitFlinchTests
{
    public static TheoryData<string> Changes() => ["hit", "hit, healed, then hit for less than the heal", "frozen"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_unit_left_alone_for_a_while_answers_the_next_change_on_the_next_tick(string change)
    {
        var f = new ArenaFixture();
        // An opponent's unit just sent on its own half: walking, far from anything that could hit it.
        var unit = Assert.Single(f.UnitsOf(f.Send(7, -5.5f, 10f)));
        var card = unit.GetComponent<CardUnit>()!;
        var figure = card.Tremor!.GetComponentInChildren<ModelVisual>()!;
        var own = figure.Color;
        f.Step(40);
        Assert.Equal(own, figure.Color);

        switch (change)
        {
            case "hit":
                unit.HP -= 10;
                break;
            case "hit, healed, then hit for less than the heal":
                unit.HP -= 50;
                f.StepSeconds(0.5f);
                Assert.Equal(own, figure.Color);
                unit.HP += 40;
                f.Step(10);
                // Lower than a moment ago, though still above where the first hit left it.
                unit.HP -= 10;
                break;
            case "frozen":
                card.Freeze(1f);
                break;
        }
        f.Step();
        Assert.NotEqual(own, figure.Color);
        Assert.Equal(change == "frozen", card.IsFrozen);

        f.StepSeconds(1.5f);
        Assert.False(card.IsFrozen);
        Assert.Equal(own, figure.Color);
    }
}
