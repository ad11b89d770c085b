using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A garment on a hanger: pressing it takes it off, and a loose garment of the same kind, design and colour is
/// made where it hung and dragged at once in its place.
/// </summary>
public class Clothes_Hanger : Component, I_Clothes_Hanger
{
    public Base_Object? m_Base_Object;
    public SpriteRenderer? m_Sprite;
    public bool m_Has_Painting;
    public Transform? m_Pos_Clothes_Out;
    public Model_Key_Object m_Model_Key_Object_Hanging = new();
    public Model_Key_Object m_Model_Key_Object_Normal = new();

    public void Create_Data(Model_Key_Object model_Key_Object)
    {
        m_Model_Key_Object_Hanging = new Model_Key_Object();
        m_Model_Key_Object_Normal = new Model_Key_Object();
        if (model_Key_Object != null)
        {
            m_Model_Key_Object_Hanging = new Model_Key_Object(model_Key_Object.m_Type_Object, model_Key_Object.m_Type_Sub_Object, model_Key_Object.m_Type_Sub_Object_2);
            m_Model_Key_Object_Normal = new Model_Key_Object(Clothes_Kinds.Get_Type_Normal(model_Key_Object.m_Type_Object),
                model_Key_Object.m_Type_Sub_Object, model_Key_Object.m_Type_Sub_Object_2);
        }
        Update_Data_Sprite();
    }

    public void Update_Data_Sprite()
    {
        var table = Data_Manager.Get_Live_Instance()?.Get_Data_Sprite_Clothes() ?? Data_Sprite_Clothes.Asset;
        var hanging = table.Get_Sprite_Clothes_Hanging(Clothes_Kinds.Get_Key_Clothes(m_Model_Key_Object_Hanging));
        var record = table.Get_Sprite_Clothes(Clothes_Kinds.Get_Key_Clothes(m_Model_Key_Object_Normal));
        if (Clothes_Kinds.Get_Type_Clothes(m_Model_Key_Object_Normal.m_Type_Object) != Type_Object.Clothes_Hat && hanging != null && m_Sprite.IsAlive())
            m_Sprite!.Sprite = hanging;
        if (record != null) m_Has_Painting = record.m_Has_Painted;
        var tint = Color.White;
        if (record is { m_Has_Painted: true })
        {
            var palette = (Data_Manager.Get_Live_Instance()?.Get_Data_Collection_Color_Manager() ?? Data_Collection_Color_Manager.Authored)
                .Get_Data_Collection_Color(Type_Collection_Color.Default);
            tint = palette?.Get_Color(Get_ID_Color()) ?? Color.White;
        }
        if (m_Sprite.IsAlive()) m_Sprite!.Color = tint;
    }

    public int Get_ID_Color() => Data_Manager.Get_Live_Instance()?.Get_Object_Color(m_Model_Key_Object_Hanging) ?? 0;

    public Model_Key_Object Get_Model_Key_Object_Normal() => m_Model_Key_Object_Normal;
    public Base_Object? Get_Base_Object() => m_Base_Object ??= GetComponent<Base_Object>();
    public bool Get_Is_Has_Painting() => m_Has_Painting;

    /// <summary>
    /// Takes the garment off: the loose garment of the same kind, design and colour, made at the take-off point;
    /// none when the design is unset or every instance number of it is taken.
    /// </summary>
    public Base_Object? On_Click_Object()
    {
        var kind = m_Model_Key_Object_Normal.m_Type_Object;
        int design = (int)m_Model_Key_Object_Normal.m_Type_Sub_Object;
        if (kind == Type_Object.None || design == -1) return null;
        var at = m_Pos_Clothes_Out?.Position ?? Transform.Position;
        return Clothes_Hanger_Controller.Create_Loose(kind, design, Get_ID_Color(), at, null);
    }
}
