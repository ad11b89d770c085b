using System.Numerics;

namespace Marigold.Game;

/// <summary>The full state of one object, written as a single text by the record codec.</summary>
public sealed class Model_Full_Data_Object
{
    public Vector3 m_Position;
    public Vector3 m_Scale;
    public Vector3 m_Rotation;
    public bool m_Is_In_Recycle_Bin;
    public int m_Id_Color;
    public string m_Sorting_Layer = "Default";
    public int m_Order_In_Layer;
    public Status_Object m_Status_Object;
    public Model_Key_Object? m_Object_Parent;
}
