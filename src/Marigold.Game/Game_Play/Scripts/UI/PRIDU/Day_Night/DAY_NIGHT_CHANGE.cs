using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The sun (or the moon) in the town's sky: a tap on it switches the town between day and night. The picture
/// travels along a curved path; at fixed waypoints the town's light steps through a sequence of colours, a light
/// object goes out, and at the sixth the sun turns into the moon or back. At the end the new state is saved
/// under "key_Day_Night" (true = day), and the backdrop, the light objects and the night-only objects follow it.
/// Taps during a switch are ignored; a switch cut short by leaving the scene stores nothing.
/// </summary>
public sealed class DAY_NIGHT_CHANGE : Component
{
    public const float Time_Change_Color = 0.25f;

    public Sprite? m_Sun;
    public Town_Light_2D? m_Light2D;
    public Sprite? m_Moon;
    /// <summary>A group shown while a switch runs (and between switches with <see cref="Is_On_Off_Light_Manager"/>).</summary>
    public SceneObject? m_Light_Manager;
    /// <summary>The travelling picture: the sun by day, the moon by night.</summary>
    public SpriteRenderer? m_Sun_Or_Mun;
    /// <summary>The travel path in the picture's local space; pathVal[k - 1] is waypoint k.</summary>
    public Vector3[] pathVal = Array.Empty<Vector3>();
    /// <summary>The travel time in seconds.</summary>
    public float time = 5f;
    public Tween? t;
    /// <summary>A switch is running.</summary>
    public bool is_tAP;
    public bool is_Day;
    /// <summary>Objects shown only at night (managed only with <see cref="Is_On_Off_Light_Manager"/>).</summary>
    public List<SceneObject> list_Collider_2d = new();
    /// <summary>Light objects: shown at night and hidden by day at the end of a switch; the last one goes out during every switch.</summary>
    public List<SceneObject> list_Light = new();
    public bool Is_On_Off_Light_Manager;

    // The light's colours on a 0 to 1 scale.
    public Color colorNightFinal = Rgb(45, 63, 142);
    public Color colorDay2 = Rgb(45, 63, 142);
    public Color colorDay3 = Rgb(255, 255, 255);
    public Color colorDay4 = Rgb(45, 63, 142);
    public Color colorFinal = Rgb(45, 63, 142);
    public Color colorNight2 = Rgb(45, 63, 142);
    public Color colorNight3 = Rgb(255, 255, 255);
    public Color colorNight4 = Rgb(255, 255, 255);

    /// <summary>The town screen whose backdrop follows the state; may be unset.</summary>
    public UI_Town? m_Ui_Town;
    /// <summary>The tap area.</summary>
    public CircleCollider2D? collider2d_Day_Night;

    private Tween? _color_Tween;

    /// <summary>A colour from 0..255 channels, fully opaque.</summary>
    public static Color Rgb(byte r, byte g, byte b) => Color.FromBytes(r, g, b);

    protected override void OnCreate()
    {
        bool day = DataSaved.Get_IS_key_Day_Night();
        is_Day = day;
        if (Is_On_Off_Light_Manager && list_Collider_2d.Count > 0) ActiveCollider2D(!day);
        Set_Light_Color(day ? colorNightFinal : colorNight3);
        m_Light_Manager.Set_Active(Is_On_Off_Light_Manager);
        if (m_Sun_Or_Mun.IsAlive()) m_Sun_Or_Mun!.Sprite = day ? m_Sun : m_Moon;
    }

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (!input.PrimaryDown || input.TouchCount > 1 || !collider2d_Day_Night.IsAlive() || !collider2d_Day_Night!.IsActiveAndEnabled) return;
        if (MyExtensions.Is_Pointer_Over_UI_Object()) return;
        if (m_Ui_Town.IsAlive() && m_Ui_Town!.Get_Is_Leaving_Town()) return;
        var cam = Camera.Main;
        if (cam == null) return;
        var p = cam.ScreenToWorldPoint(new Vector3(input.PrimaryPosition, 0f));
        if (collider2d_Day_Night.OverlapPoint(new Vector2(p.X, p.Y))) On_Tap_Sun_Moon();
    }

    /// <summary>A tap on the sun or the moon: starts a switch unless one is running.</summary>
    public void On_Tap_Sun_Moon()
    {
        if (is_tAP) return;
        is_tAP = true;
        t.Kill();
        if (!m_Sun_Or_Mun.IsAlive())
        {
            is_tAP = false;
            return;
        }
        t = m_Sun_Or_Mun!.Transform.TweenLocalPath(pathVal, time, PathType.CatmullRom)
            .SetEase(Ease.Linear)
            .OnWaypoint(i => On_Waypoint(i + 1))
            .OnComplete(End_Switch);
        if (!is_Day && m_Ui_Town.IsAlive()) m_Ui_Town!.Change_Map(true);
        m_Light_Manager.Set_Active(true);
    }

    private void On_Waypoint(int waypoint)
    {
        switch (waypoint)
        {
            case 1:
                if (is_Day) ChangeColor(colorNightFinal, colorDay2);
                else ChangeColor(colorFinal, colorNight2);
                break;
            case 3:
                if (list_Light.Count > 0) list_Light[^1].Set_Active(false);
                break;
            case 4:
                if (is_Day) ChangeColor(colorDay2, colorDay3);
                else ChangeColor(colorNight2, colorNight3);
                break;
            case 6:
                if (is_Day) ChangeColor(colorDay3, colorDay4);
                else ChangeColor(colorNight3, colorNight4);
                Flip_Picture();
                break;
        }
    }

    private void Flip_Picture()
    {
        if (!m_Sun_Or_Mun.IsAlive()) return;
        if (ReferenceEquals(m_Sun_Or_Mun!.Sprite, m_Sun))
        {
            m_Sun_Or_Mun.Sprite = m_Moon;
            is_Day = false;
        }
        else
        {
            m_Sun_Or_Mun.Sprite = m_Sun;
            is_Day = true;
        }
    }

    private void End_Switch()
    {
        if (!Is_On_Off_Light_Manager) m_Light_Manager.Set_Active(false);
        DataSaved.Set_IS_key_Day_Night(is_Day);
        if (!is_Day && m_Ui_Town.IsAlive()) m_Ui_Town!.Change_Map(false);
        if (Is_On_Off_Light_Manager && list_Collider_2d.Count > 0) ActiveCollider2D(!is_Day);
        foreach (var light in list_Light) light.Set_Active(!is_Day);
        is_tAP = false;
    }

    /// <summary>A 0.25 s colour tween of the light from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void ChangeColor(Color from, Color to)
    {
        _color_Tween.Kill();
        var tween = Tween.To(() => m_Light2D.IsAlive() ? m_Light2D!.color : from, Set_Light_Color, to, Time_Change_Color, this);
        tween.From(from);
        _color_Tween = tween;
    }

    public void Chang_Day_To_Night() => ChangeColor(Color.White, colorNightFinal);
    public void Chang_Night_To_Day() => ChangeColor(colorNightFinal, Color.White);

    /// <summary>Shows or hides every night-only object.</summary>
    public void ActiveCollider2D(bool active)
    {
        foreach (var o in list_Collider_2d) o.Set_Active(active);
    }

    private void Set_Light_Color(Color c)
    {
        if (m_Light2D.IsAlive()) m_Light2D!.color = c;
    }
}
