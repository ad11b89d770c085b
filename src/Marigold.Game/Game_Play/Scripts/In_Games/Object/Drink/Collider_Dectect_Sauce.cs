using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The trigger of a sauce plate: a sauce bottle carried over it pours chili or mayonnaise, until a tissue wipes it.</summary>
public class Collider_Dectect_Sauce : Collider_Detect_Watering
{
    private Model_Key_Object? Key() => m_Base_Object.IsAlive() ? m_Base_Object!.Get_Model_Key_Object() : null;

    /// <summary>
    /// A plate holds sauce, not drink: water running over it or a colour bottle poured over it leaves it as it was,
    /// so it never counts as a full cup that a character drinks from.
    /// </summary>
    protected override bool Is_Taking_Drink => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        base.OnTriggerEnter2D(other);
        My_Utils.Log("Trigger Chili sauce");
        var bottle = m_Bottle_Controller;
        if (bottle == null || bottle.m_Type_Interact is not (Type_Interact.Fill_Chili_Sauce or Type_Interact.Fill_Mayonnaise_Sauce)) return;
        var dragged = Base_Drag_And_Drop.Instance?.Get_Curr_Object_Dragging();
        if (dragged == null || !bottle.m_Base_Object.IsAlive()) return;
        if (m_Icon_Fill_Water.IsAlive() && m_Icon_Fill_Water!.Sprite != null) return;
        if (!ReferenceEquals(dragged.SceneObject, bottle.m_Base_Object!.SceneObject)) return;
        if (!m_Fill_Water.IsAlive() || !m_Fill_Water!.Check_Can_Fill_Water(Type_Water_Color.None)) return;
        if (Key() is { } key) DataSaved_Object.Set_Status_Object(key, (Status_Object)(int)bottle.m_Type_Interact);
        Apply_Change_Color();
    }

    /// <summary>The sauce's picture, from the stored sauce (none shows nothing).</summary>
    public override void Apply_Change_Color()
    {
        if (!m_Icon_Fill_Water.IsAlive()) return;
        var sauce = (Type_Interact)(int)DataSaved_Object.Get_Status_Object(Key(), Status_Object.None);
        m_Icon_Fill_Water!.Sprite = sauce == Type_Interact.None ? null : Data_Sprite_Food.Asset.Get_Sprite_Type_Interact(sauce);
    }

    /// <summary>Wiped by a tissue: the plate is clean again.</summary>
    public void Clear_Food()
    {
        if (Key() is { } key) DataSaved_Object.Set_Status_Object(key, Status_Object.None);
        Apply_Change_Color();
    }
}
