/*
 * Lets a finger drag a row of pages sideways and glides the row to one page after the release.
 * Pointer down stores the gap between finger and row, OnUpdate keeps that gap while the drag is
 * on, and pointer up decides whether the gesture was enough for a snap. The snap asks the strip
 * for the page nearest the midpoint of two markers, stores its sibling index in m_Curr_Id_Group
 * and calls Jump_To_Group, which the strip also calls once it has built its pages. The strip sets
 * m_Is_Lock_Move_BG for its slide, and the row ignores the finger meanwhile.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// The sideways swipe of the strip's row of pages: the row follows the finger and, after a real swipe, snaps to the
/// page nearest the strip's centre.
/// </summary>
public sealed class Layout_Control_Move_Drag : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float Time_Min_Swipe = 0.125f;
    public const float Distance_Min_Swipe = 1f;
    public const float Time_Reset_Swipe = 0.4f;
    public const float Time_Snap = 0.5f;
    public const string Name_Reset_Swipe = nameof(Reset_Swipe);

    public UI_Drag_Drop_Character? m_UI_Drag_Drop_Character;
    public Bool_Global_Variable? m_Live_Data_Holding_Item_UI;
    public Transform? m_Layout_Swipe;
    public int m_Curr_Id_Group;
    public Vector3 m_Tmp_Pos_Mouse;
    public Vector3 m_Tmp_Pos_Layout;
    public float m_Distans_Pos_0;
    public bool m_Is_Lock_Move_BG;
    public float m_Prev_Time;
    public Vector2 m_Prev_Pos_Touch;
    public bool m_Is_Dragging;
    public Vector3 deltaPosition;
    public bool m_Is_Swipe_Left;
    public bool m_Is_Swiping;
    public Transform? m_Pos_Left_Layout_Drag;
    public Transform? m_Pos_Right_Layout_Drag;
    public Group_Item_Drag_Character? m_Tmp_Group;

    private Tween? m_Tween_Jump;

    public void OnPointerDown(PointerEventData e)
    {
        m_Prev_Time = Time.TimeSinceStart;
        m_Prev_Pos_Touch = e.Position;
        m_Is_Dragging = true;
        m_Tmp_Pos_Mouse = UI_Drag_Drop_Character.Pointer_World_Point();
        var row = m_Layout_Swipe.IsAlive() ? m_Layout_Swipe!.Position : Vector3.Zero;
        // Keeps the grab offset: finger at x 3 and row at x 1 give 2, so a finger moved to 5 puts
        // the row at 3. Without it the row would jump to the finger.
        deltaPosition = m_Tmp_Pos_Mouse - row;
    }

    protected override void OnUpdate()
    {
        if (!m_Is_Dragging || !m_Layout_Swipe.IsAlive() || m_Layout_Swipe!.ChildCount == 0) return;
        // A missing holding variable stops the drag just as a true one does.
        if (m_Live_Data_Holding_Item_UI == null || m_Live_Data_Holding_Item_UI.Value || m_Is_Lock_Move_BG) return;
        m_Tmp_Pos_Mouse = UI_Drag_Drop_Character.Pointer_World_Point();
        var p = m_Layout_Swipe.Position;
        m_Layout_Swipe.Position = new Vector3(m_Tmp_Pos_Mouse.X - deltaPosition.X, p.Y, p.Z);
        if (m_UI_Drag_Drop_Character.IsAlive()) m_UI_Drag_Drop_Character!.UpdateBGFollowCharacterLayout();
    }

    public void OnPointerUp(PointerEventData e)
    {
        m_Is_Dragging = false;
        // Both limits must be exceeded: a 0.1 s flick is refused however far it went, and so is a
        // 0.3 s press that moved 1 unit. The row then stays where the drag left it.
        if (Time.TimeSinceStart - m_Prev_Time <= Time_Min_Swipe || MathF.Abs(e.Position.X - m_Prev_Pos_Touch.X) <= Distance_Min_Swipe) return;
        m_Is_Swipe_Left = e.Position.X > m_Prev_Pos_Touch.X;
        Start_Swiping();
        AutoSnapCharacterGroup();
    }

    private void Start_Swiping()
    {
        if (m_Is_Swiping) return;
        m_Is_Swiping = true;
        Invoke(Name_Reset_Swipe, Time_Reset_Swipe);
    }

    public void On_Swipe_Left() => Start_Swiping();
    public void On_Swipe_Right() => Start_Swiping();
    public void Reset_Swipe() => m_Is_Swiping = false;

    public void AutoSnapCharacterGroup()
    {
        if (Base_Drag_And_Drop.instanceExists && Base_Drag_And_Drop.Instance!.Get_Is_Holding_Character_UI()) return;
        if (!m_Pos_Left_Layout_Drag.IsAlive() || !m_Pos_Right_Layout_Drag.IsAlive() || !m_UI_Drag_Drop_Character.IsAlive()) return;
        var centre = (m_Pos_Left_Layout_Drag!.Position + m_Pos_Right_Layout_Drag!.Position) / 2f;
        m_Tmp_Group = m_UI_Drag_Drop_Character!.Get_Group_Item_Nearest_Point(centre);
        if (m_Tmp_Group == null) return;
        m_Curr_Id_Group = m_Tmp_Group.Transform.GetSiblingIndex();
        Jump_To_Group(Time_Snap);
    }

    /// <summary>Moves the row so that the current page ends under this component.</summary>
    public void Jump_To_Group(float duration)
    {
        if (!m_Layout_Swipe.IsAlive()) return;
        var row = m_Layout_Swipe!;
        // Killed before the index check, so an index outside the row also stops a glide in
        // progress.
        m_Tween_Jump.Kill();
        if (m_Curr_Id_Group < 0 || m_Curr_Id_Group >= row.ChildCount) return;
        var page = row.GetChild(m_Curr_Id_Group);
        // The page moves with its row, so the row shifts by the page's gap to this component: row
        // at 4, page at 10 and component at 0 give 4 + (0 - 10) = -6.
        float target = row.Position.X + (Transform.Position.X - page.Position.X);
        if (duration <= 0f)
        {
            var p = row.Position;
            row.Position = new Vector3(target, p.Y, p.Z);
            if (m_UI_Drag_Drop_Character.IsAlive()) m_UI_Drag_Drop_Character!.UpdateBGFollowCharacterLayout();
            return;
        }
        m_Tween_Jump = row.TweenMoveX(target, duration).SetEase(Ease.Linear).OnUpdate(() =>
        {
            if (m_UI_Drag_Drop_Character.IsAlive()) m_UI_Drag_Drop_Character!.UpdateBGFollowCharacterLayout();
        });
    }

    public void Set_Curr_Id_Group(int id) => m_Curr_Id_Group = id;
    public void Set_Is_Lock_Move_BG(bool is_Lock) => m_Is_Lock_Move_BG = is_Lock;

    protected override void OnDisable()
    {
        // Ends the drag here, so that a component enabled again waits for a new press before it
        // follows the finger.
        m_Is_Dragging = false;
        m_Tween_Jump.Kill();
    }
}
