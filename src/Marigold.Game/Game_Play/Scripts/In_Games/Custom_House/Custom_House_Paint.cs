using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The paint of the custom house: the wall's colour (a wallpaper or a plain paint) and the floor's colour, each a
/// number into the catalogue's paint table, saved as soon as it changes and put back when the house opens. A
/// stored number outside the table gives the first entry.
/// </summary>
public sealed class Custom_House_Paint : Component
{
    public const string Key_Wall = "Custom_House_Paint_Wall";
    public const string Key_Floor = "Custom_House_Paint_Floor";

    public House_Custom_Scenery? m_Scenery;

    private int m_Id_Wall;
    private int m_Id_Floor;

    public static Custom_House_Paint? Instance { get; private set; }

    protected override void OnCreate()
    {
        Instance = this;
        m_Id_Wall = Clamp(UtilGame.GetDataInt(Key_Wall, 0, null), Data_Paint_Build.Walls.Count);
        m_Id_Floor = Clamp(UtilGame.GetDataInt(Key_Floor, 0, null), Data_Paint_Build.Floors.Count);
        Apply();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        base.OnDestroy();
    }

    public int Get_Id_Wall() => m_Id_Wall;

    public int Get_Id_Floor() => m_Id_Floor;

    /// <summary>Paints the wall with entry <paramref name="id"/> of the wall table and saves it; false for a number outside it.</summary>
    public bool Set_Wall(int id)
    {
        if (id < 0 || id >= Data_Paint_Build.Walls.Count) return false;
        m_Id_Wall = id;
        UtilGame.SetDataInt(Key_Wall, id, null);
        Apply();
        return true;
    }

    /// <summary>Paints the floor with entry <paramref name="id"/> of the floor table and saves it; false for a number outside it.</summary>
    public bool Set_Floor(int id)
    {
        if (id < 0 || id >= Data_Paint_Build.Floors.Count) return false;
        m_Id_Floor = id;
        UtilGame.SetDataInt(Key_Floor, id, null);
        Apply();
        return true;
    }

    /// <summary>Forgets the saved paint (the world reset): the house opens again with its first wall and floor.</summary>
    public static void Reset_Saved()
    {
        UtilGame.DeleteKeyData(Key_Wall, null);
        UtilGame.DeleteKeyData(Key_Floor, null);
    }

    public Color Get_Color_Wall() => Data_Paint_Build.Walls[m_Id_Wall].m_Color;

    public Color Get_Color_Floor() => Data_Paint_Build.Floors[m_Id_Floor].m_Color;

    /// <summary>The wallpapers come first in the wall table, then the plain paints; the floor's first entry is its own boards.</summary>
    private void Apply() => m_Scenery?.Apply(Get_Color_Wall(), Get_Color_Floor(), m_Id_Wall >= Data_Paint_Build.Count_Wallpaper, m_Id_Floor != 0);

    private static int Clamp(int id, int count) => id >= 0 && id < count ? id : 0;
}
