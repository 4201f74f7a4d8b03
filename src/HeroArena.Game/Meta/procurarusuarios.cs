using System.Collections;
using HeroArena.Game.Content;
using HeroArena.Game.Profile;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Meta;

/// <summary>
/// The opponent search ("procurando_user"): invents the next opponent — a name from the list, trophies and a
/// strategy number — stores them for the battle, counts down and moves on to the battle loading screen.
/// </summary>
#pragma warning disable IDE1006, CS8981 // the design's name for this component
public sealed class procurarusuarios : Behaviour
#pragma warning restore IDE1006, CS8981
{
    public const string NextScreen = "load_battle";

    /// <summary>Names are drawn from the first 200 entries of the list.</summary>
    public const int NamesDrawn = 200;

    public const float RewriteDelay = 0.2f;

    /// <summary>Opponent names.</summary>
    public IReadOnlyList<string> names = OpponentNames.All;

    public int nomejogador;
    public int vitoric;
    public int estrategia;
    public float tempo;
    public int selecionada;
    public UiText tempotx = null!;
    public UiImage arenas = null!;
    public PictureList cenario = null!;
    public UiText nomeescolhido = null!;

    public override void Awake()
    {
        var profile = World.Profile;
        var random = World.Random;

        profile.SetInt(Keys.Tipojogo, 2);
        vitoric = random.Range(33, 900);
        profile.SetInt(Keys.Victory, vitoric);
        selecionada = profile.GetInt(Keys.Selectarena);
        ShowArena();
        tempo = random.Range(2, 6);
        nomejogador = random.Range(0, NamesDrawn);
        estrategia = random.Range(0, 10);
        profile.SetInt(Keys.Estrategia, estrategia);
        profile.SetText(Keys.Usuario, NameAt(names, nomejogador));
        StartSequence(Rewrite());
    }

    public override void Update()
    {
        ShowArena();
        selecionada = World.Profile.GetInt(Keys.Selectarena);
        tempotx.Text = CountdownText.Of(tempo);
        tempo -= World.Clock.DeltaTime;
        nomeescolhido.Text = World.Profile.GetText(Keys.Usuario);
        if (tempo <= 0f)
        {
            World.LoadScreen(NextScreen);
        }
    }

    /// <summary>
    /// The name at a drawn index. A list shorter than the 200 names drawn from wraps around instead of failing.
    /// </summary>
    public static string NameAt(IReadOnlyList<string> list, int index)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.Count == 0 ? "" : list[index % list.Count];
    }

    private IEnumerator Rewrite()
    {
        yield return new WaitSeconds(RewriteDelay);
        var profile = World.Profile;
        profile.SetInt(Keys.Estrategia, estrategia);
        profile.SetText(Keys.Usuario, NameAt(names, nomejogador));
        profile.SetInt(Keys.Victory, vitoric);
    }

    private void ShowArena()
    {
        arenas.Pictures = cenario;
        arenas.Show(selecionada);
    }
}
