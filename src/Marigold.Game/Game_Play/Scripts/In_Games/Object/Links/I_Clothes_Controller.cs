namespace Marigold.Game;

/// <summary>On the body of an item of clothing.</summary>
public interface I_Clothes_Controller
{
    /// <summary>A clothes drop is running.</summary>
    bool m_Is_Dropping { get; }

    /// <summary>The height below which a clothes drop ends.</summary>
    float m_Pos_Y_Dropping { get; }

    void Create_Data(Base_Object base_Object, Model_Key_Object model_Key_Object);
    int Get_Child_Count();
    void Set_State(Status_Object status_Object, bool is_From_Click);
    /// <summary>The garment's saved colour id; a garment that takes no colour has colour 0.</summary>
    int Get_ID_Color() => 0;

    /// <summary>The garment can be painted, so its colour tells it apart from another of the same design.</summary>
    bool m_Has_Painting => false;

    /// <summary>The garment overlaps a character now; a garment that never meets characters never does.</summary>
    bool Get_Is_Has_Character() => false;

    /// <summary>The garment sprite's normal scale.</summary>
    System.Numerics.Vector3 m_Scale_Default => System.Numerics.Vector3.One;

    /// <summary>The garment is thrown into a recycle bin: it closes.</summary>
    void Start_Move_Into_Recycle_Bin() => Set_State(Status_Object.Off, false);
}
