using System.Globalization;
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

// Guarded activation, texts, geometry and layout helpers.
public static partial class MyExtensions
{
    /// <summary>Activates or deactivates an object when it exists; any failure of the change is ignored.</summary>
    public static void Set_Active(this SceneObject? obj, bool isActive)
    {
        if (!obj.IsAlive()) return;
        try { obj!.SetActive(isActive); }
        catch (Exception) { /* a failing hook never stops the caller */ }
    }

    public static void Set_Text(this Label? label, object? value)
    {
        if (!label.IsAlive()) return;
        label!.Text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
    }

    public static void Set_Text(this Label? label, int value)
    {
        if (!label.IsAlive()) return;
        label!.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A world text shows the string unless it is empty, which leaves the old text.</summary>
    public static void Set_Text(this WorldText? label, string? text)
    {
        if (!label.IsAlive() || string.IsNullOrEmpty(text)) return;
        label!.Text = text;
    }

    /// <summary>Below an hour "mm:ss", from an hour on "hh:mm:ss" (whole days are not shown).</summary>
    public static void Set_Text_To_Time(this Label? label, int seconds)
    {
        if (!label.IsAlive()) return;
        if (seconds >= 3600) { Set_Text_To_Time_Hour(label, seconds); return; }
        var t = TimeSpan.FromSeconds(Math.Max(0, seconds));
        label!.Text = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", (int)t.TotalMinutes, t.Seconds);
    }

    public static void Set_Text_To_Time_Hour(this Label? label, int seconds)
    {
        if (!label.IsAlive()) return;
        var t = TimeSpan.FromSeconds(Math.Max(0, seconds));
        label!.Text = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", t.Hours, t.Minutes, t.Seconds);
    }

    /// <summary>Destroys every child, last first (they go at the end of the frame).</summary>
    public static void Destroy_All_Children(this Transform? transform)
    {
        if (!transform.IsAlive()) return;
        for (int i = transform!.ChildCount - 1; i >= 0; i--) Component.Destroy(transform.GetChild(i).SceneObject);
    }

    /// <summary>Sets the camera's size for the window's aspect against a reference size.</summary>
    public static void Resize(this Camera? camera, float defaultCameraOrthoGraphicSize, float defaultScreenWidth, float defaultScreenHeight)
    {
        if (!camera.IsAlive() || defaultScreenWidth == 0 || defaultScreenHeight == 0) return;
        float q = Aspect_Quotient(defaultScreenWidth, defaultScreenHeight);
        if (q > 0) camera!.OrthographicSize = defaultCameraOrthoGraphicSize / q;
    }

    public static float Resize_By_Cam(float input, float defaultScreenWidth, float defaultScreenHeight)
    {
        float q = Aspect_Quotient(defaultScreenWidth, defaultScreenHeight);
        return q > 0 ? input / q : input;
    }

    private static float Aspect_Quotient(float w, float h)
    {
        if (w == 0 || h == 0 || Screen.Height == 0) return 0;
        return ((float)Screen.Width / Screen.Height) / (w / h);
    }

    public static Vector3 Normalize_Screen_Position(this Vector3 screen) =>
        new(Screen.Width == 0 ? 0 : screen.X / Screen.Width, Screen.Height == 0 ? 0 : screen.Y / Screen.Height, screen.Z);

    /// <summary>True when the current pointer is over a screen control.</summary>
    public static bool Is_Pointer_Over_UI_Object() => World.CurrentOrNull != null && UiEvents.IsPointerOverUI();

    /// <summary>Columns and rows a grid shows for its children.</summary>
    public static (int X, int Y) Size(this GridLayout grid)
    {
        int n = grid.Transform.ChildCount;
        if (n == 0) return (0, 0);
        switch (grid.Constraint)
        {
            case GridConstraint.FixedColumnCount: return (grid.ConstraintCount, getAnotherAxisCount(n, grid.ConstraintCount));
            case GridConstraint.FixedRowCount: return (getAnotherAxisCount(n, grid.ConstraintCount), grid.ConstraintCount);
            case GridConstraint.Flexible:
            {
                // Columns: the leading children whose anchored x keeps increasing.
                int cols = 1;
                float last = float.NegativeInfinity;
                for (int i = 0; i < n; i++)
                {
                    var rt = grid.Transform.GetChild(i).SceneObject.GetComponent<RectTransform>();
                    float x = rt?.AnchoredPosition.X ?? 0f;
                    if (i > 0 && x <= last) break;
                    last = x;
                    cols = i + 1;
                }
                return (cols, getAnotherAxisCount(n, cols));
            }
            default:
                throw new InvalidOperationException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Unexpected constraint: {0}", grid.Constraint));
        }
    }

    private static int getAnotherAxisCount(int totalCount, int axisCount) => axisCount <= 0 ? 0 : (totalCount + axisCount - 1) / axisCount;

    public static void SetLeft(this RectTransform rt, float value) => rt.OffsetMin = new Vector2(value, rt.OffsetMin.Y);
    public static void SetRight(this RectTransform rt, float value) => rt.OffsetMax = new Vector2(-value, rt.OffsetMax.Y);
    public static void SetTop(this RectTransform rt, float value) => rt.OffsetMax = new Vector2(rt.OffsetMax.X, -value);
    public static void SetBottom(this RectTransform rt, float value) => rt.OffsetMin = new Vector2(rt.OffsetMin.X, value);
}
