/*
 * Draws one carousel cell and passes its taps to the carousel that owns it. The carousel calls
 * Set_Data after creating the cell, and the drawing happens once both that call and OnStart have
 * come, in whichever order. The stored skin of the slot decides between the empty picture and the
 * dressed character. Cells start grey; the carousel later highlights the centred one and slides
 * all of them by the same distance.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// One cell of the character carousel: the character designed in its slot (or the empty-slot picture with a plus),
/// or, for the last cell, the offer of a further slot for a video. Cells that are not centred are greyed and stand
/// on their shadow.
/// </summary>
public sealed class Item_Scroll_Select_Character : Component
{
    public int m_Id;
    public Type_Skin_Player m_Type_Skin_Player = Type_Skin_Player.None;
    public SceneObject? m_Obj_Shadow;
    public SceneObject? m_Layout_Empty, m_Layout_Anim;
    public SceneObject? m_Icon_Plus, m_Icon_Ads;
    public SkeletonRenderer? m_Anim, m_Mesh;
    public Anim_Character_Controller? m_Anim_Character_Controller;
    public bool m_Is_Item_Ads;
    public UI_Select_Character? m_UI_Select_Character;
    /// <summary>
    /// Together these make sure each Set_Data leads to one drawing: the first says the component
    /// has started, the second that the current data is already drawn.
    /// </summary>
    public bool m_Is_Start, m_Is_Updated_Data;
    public SceneObject? m_Obj_Btn_Delete;
    /// <summary>
    /// Distance of a one-slot move; it has to equal the carousel's m_Distance_Between_Item, or
    /// cells would stop beside the centre.
    /// </summary>
    public float m_Delta_X_Swipe = 450f;
    public Color m_Color_Gray = new(0.62f, 0.6f, 0.64f, 1f);
    public Image? m_Icon_Character_Empty;
    public float m_Target_X_Swipe;

    private Tween? _move;

    public void Set_Data(UI_Select_Character uI_Select_Character, int id, bool is_Item_Ads)
    {
        m_UI_Select_Character = uI_Select_Character;
        m_Id = id;
        m_Is_Item_Ads = is_Item_Ads;
        // Clearing the flag lets a cell be filled again with other data. Before OnStart the data
        // only waits here.
        m_Is_Updated_Data = false;
        if (m_Is_Start) On_Ready_Update_UI();
    }

    public bool Get_Is_Item_Ads() => m_Is_Item_Ads;

    protected override void OnStart()
    {
        m_Is_Start = true;
        if (!m_Is_Updated_Data) On_Ready_Update_UI();
    }

    /// <summary>
    /// The carousel destroys its cells on each refill, so a move still running must not outlive its
    /// cell.
    /// </summary>
    protected override void OnDestroy() => _move.Kill();

    private void On_Ready_Update_UI()
    {
        // Without an owner the flag stays false, so a later Set_Data can still draw the cell.
        if (m_Is_Updated_Data || m_UI_Select_Character == null) return;
        m_Is_Updated_Data = true;
        if (m_Mesh.IsAlive()) m_Mesh!.SortingOrder = m_Id;
        // The video cell has no skin and therefore uses the empty layout, with the ads icon in
        // place of the plus.
        m_Type_Skin_Player = m_Is_Item_Ads ? Type_Skin_Player.None : DataSaved_Skin_Character.Get_Skin_Player_In_Slot(m_Id);
        bool empty = m_Type_Skin_Player == Type_Skin_Player.None;
        m_Layout_Empty.Set_Active(empty);
        m_Layout_Anim.Set_Active(!empty);
        m_Icon_Plus.Set_Active(!m_Is_Item_Ads);
        m_Icon_Ads.Set_Active(m_Is_Item_Ads);
        // Skeleton data is filled in only when the cell has none, and before the skin is applied
        // to it below.
        if (m_Anim.IsAlive() && m_Anim!.SkeletonData == null && Data_Scene_Character.instanceExists)
        {
            m_Anim.SkeletonData = Data_Scene_Character.Instance!.Get_Asset_Anim();
            m_Anim.Initialize(true);
        }
        if (!empty && m_Anim_Character_Controller.IsAlive())
        {
            var look = m_Anim_Character_Controller!;
            look.Update_Skin_Character(m_Type_Skin_Player, My_Get_Set.Get_Model_Data_Character(Type_Character.User, m_Type_Skin_Player), false);
            look.Set_Is_From_UI(true);
            look.Apply_Change_Body(false, true);
            look.Change_All_Color(Type_Character.User, m_Type_Skin_Player);
        }
        Tint(m_Color_Gray);
        if (m_Obj_Btn_Delete.IsAlive())
        {
            var delete = m_Obj_Btn_Delete!;
            // The button pops in only when it was hidden, growing from zero to full size in 0.3 s;
            // a redraw with the button already showing does not replay it.
            if (!empty && !delete.ActiveSelf)
            {
                delete.SetActive(true);
                delete.Transform.LocalScale = Vector3.Zero;
                delete.Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
            }
            else if (empty && delete.ActiveSelf)
            {
                delete.Transform.LocalScale = Vector3.One;
                delete.SetActive(false);
            }
        }
    }

    private void Tint(Color color)
    {
        if (m_Mesh.IsAlive()) m_Mesh!.Color = color;
        if (m_Icon_Character_Empty.IsAlive()) m_Icon_Character_Empty!.Color = color;
    }

    public void _Btn_Item_On_Click()
    {
        SoundController.Play_Sound_Clicks();
        // The video cell also reports itself as empty; the carousel tells it apart by its index.
        m_UI_Select_Character?.On_Item_Selected(m_Id, m_Type_Skin_Player == Type_Skin_Player.None);
    }

    /// <summary>The cell's own delete button names its own slot.</summary>
    public void _Btn_Delete_On_Click()
    {
        SoundManager.Instance?.PlaySound("Button_Click");
        var canvas = Canvas_Character.instanceExists ? Canvas_Character.Instance : null;
        if (canvas == null) return;
        // The id is set before the dialog opens, so that it concerns this cell's slot even when
        // another one is centred.
        canvas.Set_Id(m_Id);
        canvas.m_UI_Confirm_Delete?.Open_UI(static () => { });
    }

    public void Play_Anim_Highlight(float time_Move)
    {
        m_Obj_Shadow.Set_Active(false);
        Tint(Color.White);
    }

    public void Play_Anim_Hide(float time_Move)
    {
        m_Obj_Shadow.Set_Active(true);
        Tint(m_Color_Gray);
    }

    public void Play_Anim_Swipe(Type_Direction type_Direction, float time_Move, int index_Jump)
    {
        // Left is negative: a jump of 2 to the left gives 450 * 2 * -1 = -900, taking a cell at X
        // 900 to 0.
        float dx = m_Delta_X_Swipe * index_Jump * (type_Direction == Type_Direction.Left ? -1f : 1f);
        _move.Kill();
        // The target is measured from where the cell stands now, so a move should start from rest;
        // the carousel's click lock outlasts the slide.
        m_Target_X_Swipe = Transform.LocalPosition.X + dx;
        _move = Transform.TweenLocalMoveX(m_Target_X_Swipe, time_Move).SetEase(Ease.Linear);
    }
}
