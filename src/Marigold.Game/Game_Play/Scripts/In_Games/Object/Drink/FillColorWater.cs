using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A cup whose liquid takes the colour of the water or the bottle that filled it, saved per cup: a full cup takes
/// more only of its own colour, and a drink leaves it white.
/// </summary>
public class FillColorWater : Fill_Water
{
    /// <summary>The table is indexed by the colour's number: it needs an entry for every number up to Purple (8).</summary>
    public const int Color_Count = (int)Type_Water_Color.Purple + 1;

    public Type_Water_Color fillingWaterColor = Type_Water_Color.None;
    public List<Color> m_Data_Color_Fill = new();
    public SpriteRenderer? m_SpriteRenderer;

    private readonly HashSet<int> m_Reported = new();

    public override void On_Ready_Update_UI()
    {
        base.On_Ready_Update_UI();
        if (m_Model_Key_Object == null) return;
        Color colour;
        int saved = DataSaved_Object.Get_Type_Color(m_Model_Key_Object, (int)Type_Water_Color.White);
        if (saved == (int)Type_Water_Color.None && DataSaved_Object.Check_Has_Key_Type_Color_Hex(m_Model_Key_Object))
        {
            fillingWaterColor = Type_Water_Color.None;
            colour = DataSaved_Object.Get_Hex_Color(m_Model_Key_Object, Color.White);
        }
        else
        {
            My_Utils.Log("====> FillColorWater : colorID = ", saved);
            int id = saved < 0 ? 0 : saved;
            fillingWaterColor = (Type_Water_Color)id;
            colour = Get_Color_Fill(id);
        }
        if (m_SpriteRenderer.IsAlive()) m_SpriteRenderer!.Color = colour;
    }

    /// <summary>
    /// The colour of a colour number. A number past the table (a damaged or newer save, a short table) takes the
    /// white water's colour instead of failing, and is reported once.
    /// </summary>
    public Color Get_Color_Fill(int id)
    {
        if (id >= 0 && id < m_Data_Color_Fill.Count) return m_Data_Color_Fill[id];
        if (m_Reported.Add(id)) Log.Warning($"=====> FillColorWater : no colour {id} in a table of {m_Data_Color_Fill.Count}; white is used");
        int white = (int)Type_Water_Color.White;
        return white < m_Data_Color_Fill.Count ? m_Data_Color_Fill[white] : Color.White;
    }

    public override void Start_Fill_Water(Type_Water_Color type_Water_Color)
    {
        if (!Get_Is_Full())
        {
            fillingWaterColor = type_Water_Color;
            My_Utils.Log("====> FillColorWater : fillingWaterColor = ", type_Water_Color);
            DataSaved_Object.Set_Type_Color(m_Model_Key_Object, (int)type_Water_Color);
            On_Ready_Update_UI();
        }
        base.Start_Fill_Water(type_Water_Color);
    }

    public override void Reset_Data_Empty()
    {
        fillingWaterColor = Type_Water_Color.White;
        DataSaved_Object.Set_Type_Color(m_Model_Key_Object, (int)Type_Water_Color.White);
    }

    /// <summary>An empty cup takes any colour; a full one only more of its own, while its liquid is not up to the brim.</summary>
    public override bool Check_Can_Fill_Water(Type_Water_Color type_Water_Color)
    {
        if (!Get_Is_Full()) return true;
        float height = m_SpriteRenderer.IsAlive() ? m_SpriteRenderer!.Size.Y : Get_Height();
        return height < m_Max_Height && type_Water_Color == fillingWaterColor;
    }
}
