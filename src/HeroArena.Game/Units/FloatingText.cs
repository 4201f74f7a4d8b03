using System.Numerics;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Units;

/// <summary>
/// A short-lived label over the arena (the damage numbers): it lives LifeTime seconds, fades out
/// and, with Position3D, stays over its object on screen. It is drawn by the object's
/// <see cref="WorldLabel"/>, added when the object has none. Its fade is worked out from its age
/// when the label is drawn, so a battle's many numbers cost nothing a step while they float.
/// </summary>
public sealed class FloatingText : Behaviour, IReusableEffect, IWorldLabelFade
{
    /// <summary>Optional look of the label: its bold and outline settings are used when given.</summary>
    public UiText? CustomSkin;

    /// <summary>The label's text; handed to the label as it is set.</summary>
    public string Text
    {
        get => text;
        set
        {
            text = value;
            if (label is not null)
            {
                label.Text = value;
            }
        }
    }

    private string text = "";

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

    /// <summary>
    /// Strength of the label now, from its age: 1 when shown, then falling to 0 at the end of its life (with
    /// FadeEnd, only over its last second). The game clock stands still between a step's end and the drawing,
    /// so the label is drawn as strong as it was at the end of the step.
    /// </summary>
    public float alpha
    {
        get
        {
            if (!timed)
            {
                return 1f;
            }
            var now = (float)World.Clock.Time;
            if (FadeEnd)
            {
                // Full strength until the last second, then down to nothing.
                var left = timeTemp + LifeTime - now;
                return left < 1f ? left : 1f;
            }
            return 1f - ((now - timeTemp) / LifeTime);
        }
    }

    public float timeTemp;

    // Whether timeTemp holds the time it was shown (from its waking on).
    private bool timed;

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
        label.Fade = this;
        timeTemp = (float)World.Clock.Time;
        timed = true;
        Refresh();
        if (!Pooled)
        {
            World.Destroy(Owner, LifeTime);
        }
    }

    /// <summary>Shown again by its pool: the life and the fade start over.</summary>
    public void Restart()
    {
        timeTemp = (float)World.Clock.Time;
        Refresh();
    }

    float IWorldLabelFade.Alpha => Math.Clamp(alpha, 0f, 1f);

    /// <summary>Hands text, size and colour to the label (the label asks for the fade itself when drawn).</summary>
    public void Refresh()
    {
        if (label is null)
        {
            return;
        }
        label.Text = Text;
        label.FontSize = FontSize;
        label.Color = TextColor;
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
