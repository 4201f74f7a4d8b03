using HeroArena.Platform.Scene;

namespace HeroArena.Game.Match;

/// <summary>A no-deploy zone: a group being placed that touches it makes the drop invalid.</summary>
#pragma warning disable IDE1006, CA1707 // the design's name for this component
public sealed class colidir_over : Behaviour
#pragma warning restore IDE1006, CA1707
{
    public const string SumonTag = "sumon";

    /// <summary>Shared by all zones: a zone is being touched during this drag.</summary>
    public static bool teste { get => MatchState.Current.ZoneTouched; set => MatchState.Current.ZoneTouched = value; }

    public int nopode;
    public int pode;

    public override void Start() => nopode = 2;

    public override void Update()
    {
        pode = MainController.checando;
        if (MainController.checando == 1)
        {
            teste = false;
        }
    }

    /// <summary>Called while an object stays inside the zone's volume.</summary>
    public void Touching(SceneObject other)
    {
        if (other.Tag == SumonTag)
        {
            teste = pode == 2;
        }
    }
}
