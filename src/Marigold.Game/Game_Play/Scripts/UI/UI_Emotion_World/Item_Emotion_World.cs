/*
 * Draws one animation as an icon and passes a press on it to the picker that owns it. The picker
 * fills the item through Set_Data and later calls Set_Status; both compare the item's animation
 * with the current one and store the outcome in m_Status_Button, from which ring and scale are
 * drawn. Nothing is drawn until OnStart has set m_Is_Start, so data handed over earlier waits in
 * the fields and is drawn then.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>One icon of the animation picker: the animation's picture, grown and ringed while it is the chosen one.</summary>
public sealed class Item_Emotion_World : Component
{
    public const float Half_Size = 0.5f;

    public SpriteRenderer? m_Icon;
    public SceneObject? m_Obj_Highlight;
    public Transform? m_Layout_Item;
    public Status_Button m_Status_Button;
    public Type_Object m_Type_Object;
    public Type_Anim_World m_Type_Anim_World;
    public UI_Emotion_World? m_UI_Emotion_World;
    public bool m_Is_Start;
    public Tween? m_Tween_Scale;

    protected override void OnStart()
    {
        m_Is_Start = true;
        On_Ready_Update_UI();
        On_Ready_Update_Status(false);
    }

    protected override void OnDisable() => m_Tween_Scale?.Kill();

    public void Set_Data(UI_Emotion_World picker, Type_Object type_Object, Type_Anim_World type_Anim_World, Type_Anim_World curr_Anim)
    {
        m_UI_Emotion_World = picker;
        m_Type_Object = type_Object;
        m_Type_Anim_World = type_Anim_World;
        m_Status_Button = type_Anim_World == curr_Anim ? Status_Button.Selected : Status_Button.Normal;
        if (!m_Is_Start) return;
        On_Ready_Update_UI();
        On_Ready_Update_Status(false);
    }

    public void Set_Status(Type_Anim_World curr_Anim, bool is_Has_Anim)
    {
        m_Status_Button = m_Type_Anim_World == curr_Anim ? Status_Button.Selected : Status_Button.Normal;
        if (m_Is_Start) On_Ready_Update_Status(is_Has_Anim);
    }

    public void _On_Item_Click() => m_UI_Emotion_World?.Set_Curr_Anim(m_Type_Anim_World);

    /// <summary>
    /// A square test with its edges included: an item at X = 2 accepts 1.5 to 2.5. The layout's
    /// scale plays no part, so the chosen icon is no easier to hit than the others.
    /// </summary>
    public bool Contains(Vector2 world)
    {
        var at = Transform.Position;
        return MathF.Abs(world.X - at.X) <= Half_Size && MathF.Abs(world.Y - at.Y) <= Half_Size;
    }

    private void On_Ready_Update_UI()
    {
        if (m_Icon.IsAlive()) m_Icon!.Sprite = Data_Sprite_Emotion_World.Asset.Get_Icon_Emotion(m_Type_Anim_World, m_Type_Object);
    }

    private void On_Ready_Update_Status(bool is_Has_Anim)
    {
        bool selected = m_Status_Button == Status_Button.Selected;
        m_Obj_Highlight?.SetActive(selected);
        var target = Vector3.One * (selected ? 1.1f : 0.9f);
        // The multiplication scaled Z too; it is put back to 1 so that only X and Y change.
        target.Z = 1f;
        if (!m_Layout_Item.IsAlive()) return;
        // A scale tween still running would go on writing its old target over the new one.
        m_Tween_Scale?.Kill();
        if (is_Has_Anim) m_Tween_Scale = m_Layout_Item!.TweenScale(target, 0.25f).SetEase(Ease.Linear);
        else m_Layout_Item!.LocalScale = target;
    }
}
