using System.Numerics;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Units;

/// <summary>
/// A short-lived label over the arena (the damage numbers): it lives LifeTime seconds, fades out
/// and, with Position3D, stays over its object on screen. It is drawn by the object's
/// <see cref="WorldLabel"/>, added when the object has none.
/// </summary>
public sealed class FloatingText : Behaviour, IReusableEffect
{
    /// <summary>Optional look of the label: its bold and outline settings are used when given.</summary>
    public UiText? CustomSkin;
    public string Text = "";
    public float LifeTime = 1f;
    public bool FadeEnd;
    public Rgba TextColor = Rgba.White;
    public bool Position3D;

    /// <summary>
    /// Screen position in reference pixels, y downwards: horizontal centre and top edge of the text. With Position3D,
    /// where its object is seen now, worked out when asked (the label itself is drawn where its object is, so a
    /// battle's many damage numbers need no screen position each tick); otherwise as set.
    /// </summary>
    public Vector2 Position
    {
        get => Position3D ? ScreenPosition() : position;
        set => position = value;
    }

    private Vector2 position;
    public int FontSize = 22;
    public float alpha = 1f;
    public float timeTemp;

    /// <summary>
    /// Set on labels shown through <see cref="EffectPool"/>: the pool switches the label off when its
    /// life is over and shows it again for a later hit, so it does not remove itself.
    /// </summary>
    public bool Pooled;

    private WorldLabel? label;
    private Camera? camera;

    public override void Awake()
    {
        label = GetComponent<WorldLabel>() ?? Owner.AddComponent(new WorldLabel());
        timeTemp = (float)World.Clock.Time;
        if (!Pooled)
        {
            World.Destroy(Owner, LifeTime);
        }
    }

    /// <summary>Shown again by its pool: the life and the fade start over.</summary>
    public void Restart()
    {
        timeTemp = (float)World.Clock.Time;
        alpha = 1f;
        Refresh();
    }

    public override void Update()
    {
        var now = (float)World.Clock.Time;
        if (FadeEnd)
        {
            // Full strength until the last second, then down to nothing.
            var left = timeTemp + LifeTime - now;
            if (left < 1f)
            {
                alpha = left;
            }
        }
        else
        {
            alpha = 1f - ((now - timeTemp) / LifeTime);
        }
        Refresh();
    }

    /// <summary>Hands text, size, colour and fade to the label (also right after the text is set).</summary>
    public void Refresh()
    {
        if (label is null)
        {
            return;
        }
        label.Text = Text;
        label.FontSize = FontSize;
        label.Color = TextColor.WithAlpha(TextColor.A * Math.Clamp(alpha, 0f, 1f));
        if (CustomSkin is not null)
        {
            label.Bold = CustomSkin.Bold;
            label.Outline = CustomSkin.Outline;
        }
    }

    private Vector2 ScreenPosition()
    {
        // Looked up once, not on every read of every label: the camera lives as long as the screen.
        if (camera is null || camera.Owner.IsDestroyed)
        {
            camera = World.FindOfType<Camera>();
        }
        if (camera is not null)
        {
            position = camera.WorldToScreen(Transform.Position);
        }
        return position;
    }
}
