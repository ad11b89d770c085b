/*
 * Builds and rearranges the slots of one strip page. Set_Data or Set_Empty_Data has to come before
 * OnStart, which makes a slot for each record, centres the row and either places the figures or
 * walks them in. Later, Add_Item and Remove_Item rebuild m_All_Item_Drags in left-to-right order,
 * send the neighbours to their new places and refresh the page's size. The first and last pages
 * also give the strip its outer markers, which are corrected after a short delay. Slot places are
 * in canvas units, while comparisons between transforms use world positions, hence the division by
 * the canvas scale.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// One page of the character strip: a row of slots, each with a walking figure, centred on the page. Figures walk in
/// from the screen sides when the strip opens, step aside for a figure dropped back in and close up when one is
/// pulled out.
/// </summary>
public sealed class Group_Item_Drag_Character : Component, I_Group_Item_Drag_Character
{
    public const float Width_Per_Item = 320f;
    public const float Width_Padding = 30f;
    public const float Distance_Out_Screen = 200f;
    public const float Time_Delay_Update_Left_Right = 0.125f;
    /// <summary>
    /// Invoke and CancelInvoke take the method by name; nameof keeps the string right when the
    /// method is renamed.
    /// </summary>
    public const string Name_Re_Update_Pos_Left_Right = nameof(Re_Update_Pos_Left_Right);

    /// <summary>
    /// Sorting order of the page's first slot; slot i gets m_Index_Group + i.
    /// </summary>
    public int m_Index_Group;
    public LayoutElement? m_LayoutElement;
    public Type_Group_Character m_Type_Group_Character;
    public Transform? m_Pos_Left;
    public Transform? m_Pos_Right;
    public List<Item_UI_Drag_Character> m_All_Item_Drags;
    /// <summary>
    /// The count the row is centred for; adding and removing change it before the list is rebuilt,
    /// and Renumber sets it to the list's real count.
    /// </summary>
    public int m_Total_Items;
    public bool m_Is_Open_UI;
    /// <summary>
    /// Distance between neighbouring slots; the page's width is reckoned separately, from
    /// Width_Per_Item.
    /// </summary>
    public float m_Delta_X;
    public float m_Start_X;
    public float m_Speed_Move_Item;
    public int m_Max_Index_Group;
    /// <summary>
    /// The page's place among m_Max_Index_Group pages: 0 is the first, m_Max_Index_Group - 1 the
    /// last.
    /// </summary>
    public int m_Real_Index_Group;
    public List<Model_Group_Character> m_Data_Items;
    public UI_Drag_Drop_Character? m_UI_Drag_Drop_Character;
    /// <summary>
    /// When false, each slot plays its smoke effect as it is made.
    /// </summary>
    public bool m_Is_From_Start;
    public Tween? m_Tween_Delay_Stop_Sound;

    public Group_Item_Drag_Character()
    {
        m_Delta_X = 250f;
        m_Speed_Move_Item = 500f;
        m_All_Item_Drags = new();
        m_Data_Items = new();
    }

    public void Set_Data(bool is_Start, UI_Drag_Drop_Character? strip, Type_Group_Character type_Group, List<Model_Group_Character>? data,
        int index_Group, int real_Index_Group, int max_Group)
    {
        m_UI_Drag_Drop_Character = strip;
        m_Real_Index_Group = real_Index_Group;
        m_Is_From_Start = is_Start;
        m_Index_Group = index_Group;
        m_Max_Index_Group = max_Group;
        m_Type_Group_Character = type_Group;
        // The list is copied, so later additions or removals in the caller's list do not reach
        // this page; null counts as empty.
        m_Data_Items = data != null ? new List<Model_Group_Character>(data) : new List<Model_Group_Character>();
    }

    public void Set_Empty_Data(UI_Drag_Drop_Character? strip)
    {
        m_UI_Drag_Drop_Character = strip;
        m_Data_Items = new List<Model_Group_Character>();
    }

    /// <summary>
    /// OnStart reads and clears this flag, so it has to be set before the page starts for the
    /// figures to walk in.
    /// </summary>
    public void Set_Is_Open_UI() => m_Is_Open_UI = true;

    /// <summary>x of slot 0 for a number of slots, so that the row is centred on the page.</summary>
    public static float Get_Start_X(int count, float delta_X) => -delta_X * (count / 2) + (count % 2 == 0 ? delta_X / 2f : 0f);

    /// <summary>The page's preferred width for a number of slots.</summary>
    public static float Get_Width(int count) => Width_Padding + Width_Per_Item * count;

    protected override void OnStart()
    {
        Init_Pref_Item();
        int n = m_All_Item_Drags.Count;
        m_Total_Items = n;
        // With a step of 250, four slots start at -250 * 2 + 125 = -375 and stand at -375, -125,
        // 125 and 375; three start at -250 and stand at -250, 0 and 250.
        m_Start_X = Get_Start_X(n, m_Delta_X);
        for (int i = 0; i < n; i++) m_All_Item_Drags[i].Set_Data(i, m_Index_Group + i);
        if (m_Is_Open_UI)
        {
            m_Is_Open_UI = false;
            Move_All_Character_In();
        }
        else
        {
            for (int i = 0; i < n; i++) m_All_Item_Drags[i].Set_Anchored(new Vector2(m_Start_X + m_Delta_X * i, 0f));
        }
        Update_Size_Layout();
    }

    /// <summary>
    /// Without a template the page stays empty. A slot only stores its record here and makes the
    /// figure in its own start.
    /// </summary>
    private void Init_Pref_Item()
    {
        m_All_Item_Drags.Clear();
        var template = Global_Canvas.instanceExists ? Global_Canvas.Instance!.m_Pref_Item_UI_Drag_Character : null;
        if (template == null) return;
        foreach (var record in m_Data_Items)
        {
            var slot = Instantiate(template, Transform).GetComponent<Item_UI_Drag_Character>();
            if (slot == null) continue;
            slot.Set_Data_Init(record);
            m_All_Item_Drags.Add(slot);
            if (!m_Is_From_Start) slot.Play_Effect();
        }
    }

    /// <summary>The screen width in canvas units (the strip's own measure).</summary>
    private float Screen_Width()
    {
        if (Global_Canvas.instanceExists && Global_Canvas.Instance!.m_Canvas is { } canvas && canvas.IsAlive())
            return canvas.RectTransform.SizeDelta.X;
        return Camera.ReferenceWidth;
    }

    /// <summary>
    /// The first n / 2 slots come from the left and the others from the right: of five, slots 0 and
    /// 1 from the left, 2 to 4 from the right. On a canvas 1920 wide they begin at 960 + 200 = 1160
    /// either side. m_Start_X must be set beforehand, as it gives the places they walk to.
    /// </summary>
    public void Move_All_Character_In()
    {
        int n = m_All_Item_Drags.Count;
        float half = Screen_Width() / 2f + Distance_Out_Screen;
        for (int i = 0; i < n; i++)
        {
            var slot = m_All_Item_Drags[i];
            if (!slot.IsAlive()) continue;
            slot.Set_Anchored(new Vector2(i < n / 2 ? -half : half, 0f));
            slot.Move_Item(m_Start_X + m_Delta_X * i, m_Speed_Move_Item);
        }
    }

    /// <summary>The figures still on screen walk off to the nearer side.</summary>
    public void Move_All_Character_Out()
    {
        float half = Screen_Width() / 2f + Distance_Out_Screen;
        float parent_X = Transform.Parent != null ? Transform.Parent.Position.X : 0f;
        float scale = Canvas_Scale();
        foreach (var slot in m_All_Item_Drags)
        {
            if (!slot.IsAlive()) continue;
            // The band is measured in canvas units around the screen's centre.
            float x = (slot.Transform.Position.X - Screen_Centre_X()) / scale;
            // A figure already beyond the band is out of sight and needs no walk.
            if (x <= -half || x >= half) continue;
            slot.Move_Item(slot.Transform.Position.X > parent_X ? half : -half, m_Speed_Move_Item);
        }
    }

    /// <summary>
    /// World units per canvas unit. A scale of zero or less gives 1, so callers can divide by the
    /// result.
    /// </summary>
    private static float Canvas_Scale()
    {
        if (Global_Canvas.instanceExists && Global_Canvas.Instance!.m_Canvas is { } canvas && canvas.IsAlive())
        {
            float s = canvas.Transform.LossyScale.X;
            if (s > 1e-9f) return s;
        }
        return 1f;
    }

    private static float Screen_Centre_X() =>
        Global_Canvas.instanceExists && Global_Canvas.Instance!.m_Canvas is { } canvas && canvas.IsAlive() ? canvas.Transform.Position.X : 0f;

    /// <summary>
    /// Sets the width on both the layout element and the rect from the current slot count, so it
    /// has to run after every change to the list.
    /// </summary>
    public void Update_Size_Layout()
    {
        if (m_LayoutElement.IsAlive()) m_LayoutElement!.PreferredWidth = Get_Width(m_All_Item_Drags.Count);
        if (Transform is { } t && GetComponent<RectTransform>() is { } rt)
            rt.SizeDelta = new Vector2(Get_Width(m_All_Item_Drags.Count), rt.SizeDelta.Y);
        Update_Left_Right();
        foreach (var slot in m_All_Item_Drags)
        {
            if (!slot.IsAlive()) continue;
            // A figure sits two levels below its slot, as the first child of one of the slot's
            // children.
            foreach (var child in slot.Transform.Children)
                if (child.ChildCount > 0 && child.GetChild(0).GetComponent<Tile_Character>() is { } c)
                {
                    c.Update_Pos_UI_Anim_Character();
                    // A character brought back from the room is re-seated at the strip's size, not the room's.
                    c.Set_Scale_Anim(Tile_Character.Scale_Spine_In_UI, Tile_Character.Scale_Spine_In_UI, Tile_Character.Scale_Spine_In_UI);
                }
        }
    }

    private void Update_Left_Right()
    {
        if (!m_UI_Drag_Drop_Character.IsAlive()) return;
        // With three pages, index 0 is first and index 2 is last, as 3 == 2 + 1; a single page is
        // both, and a middle page has no markers to hand over.
        bool first = m_Real_Index_Group == 0, last = m_Max_Index_Group == m_Real_Index_Group + 1;
        if (first && m_Pos_Left.IsAlive()) m_UI_Drag_Drop_Character!.Set_Pos_Left_Layout_Scroll(m_Pos_Left);
        if (last && m_Pos_Right.IsAlive()) m_UI_Drag_Drop_Character!.Set_Pos_Right_Layout_Scroll(m_Pos_Right);
        if (!first && !last) return;
        // Cancelling first restarts the delay, so a burst of size changes leads to one correction
        // after the last of them.
        CancelInvoke(Name_Re_Update_Pos_Left_Right);
        Invoke(Name_Re_Update_Pos_Left_Right, Time_Delay_Update_Left_Right);
    }

    /// <summary>A row narrower than the screen keeps its outer markers at the screen's edges less half its width.</summary>
    public void Re_Update_Pos_Left_Right()
    {
        if (!House_Controller.instanceExists || !m_Pos_Left.IsAlive() || !m_Pos_Right.IsAlive()) return;
        // The markers' distance is in world units; dividing by the canvas scale makes it
        // comparable with the screen width.
        float w = MathF.Abs(m_Pos_Left!.Position.X - m_Pos_Right!.Position.X) / Canvas_Scale();
        float width = Screen_Width();
        if (w >= width) return;
        // For a screen 1000 wide and markers 600 apart, the left one goes to -500 + 300 = -200 and
        // the right one to 500 - 300 = 200.
        if (m_Real_Index_Group == 0 && m_Pos_Left.GetComponent<RectTransform>() is { } left)
            left.AnchoredPosition = new Vector2(-width / 2f + w / 2f, left.AnchoredPosition.Y);
        if (m_Max_Index_Group == m_Real_Index_Group + 1 && m_Pos_Right.GetComponent<RectTransform>() is { } right)
            right.AnchoredPosition = new Vector2(width / 2f - w / 2f, right.AnchoredPosition.Y);
    }

    // ---- a figure comes back ---------------------------------------------------------------------------------

    public void Add_Item(Tile_Character tile_Character)
    {
        if (!tile_Character.IsAlive()) return;
        // Going backwards lets RemoveAt drop dead or figureless slots without shifting those still
        // to be visited. If the figure already has a slot here, it is only seated again and no
        // second slot is made.
        for (int i = m_All_Item_Drags.Count - 1; i >= 0; i--)
        {
            var slot = m_All_Item_Drags[i];
            if (!slot.IsAlive() || slot.Transform.ChildCount == 0 || !Has_Character(slot))
            {
                if (slot.IsAlive()) World.Destroy(slot.SceneObject);
                m_All_Item_Drags.RemoveAt(i);
                continue;
            }
            if (ReferenceEquals(slot.m_Tile_Character, tile_Character))
            {
                foreach (var child in slot.Transform.Children)
                {
                    if (child.ChildCount == 0 || child.GetChild(0).GetComponent<Tile_Character>() is not { } c) continue;
                    child.LocalPosition = Vector3.Zero;
                    c.Set_Is_In_UI_From_Collision(true, 2);
                }
                return;
            }
        }
        // The figure goes in front of the first slot standing to its right, or at the end if there
        // is none. With slots at world x -250, 0 and 250, a figure at 100 gets p = 2. This relies
        // on the list being in left-to-right order.
        float x = tile_Character.Transform.Position.X;
        int p = m_All_Item_Drags.Count;
        for (int i = 0; i < m_All_Item_Drags.Count; i++)
        {
            if (m_All_Item_Drags[i].Transform.Position.X > x)
            {
                p = i;
                break;
            }
        }
        Add_Item_Drag(p, tile_Character);
        Update_Size_Layout();
    }

    /// <summary>
    /// Looks at the hierarchy and not at m_Tile_Character, so a slot whose figure has been moved
    /// elsewhere counts as empty.
    /// </summary>
    private static bool Has_Character(Item_UI_Drag_Character slot)
    {
        foreach (var child in slot.Transform.Children)
            if (child.ChildCount > 0 && child.GetChild(0).GetComponent<Tile_Character>() != null) return true;
        return false;
    }

    /// <summary>
    /// Opens a gap at p. Going from three slots to four with p = 2 moves the start from -250 to
    /// -375: slots 0 and 1 walk to -375 and -125, the new one stands at 125 and the old slot 2
    /// walks to 375.
    /// </summary>
    private void Add_Item_Drag(int p, Tile_Character tile_Character)
    {
        m_Total_Items++;
        m_Start_X = Get_Start_X(m_Total_Items, m_Delta_X);
        float speed = m_Speed_Move_Item * 2f / 3f;
        var list = new List<Item_UI_Drag_Character>();
        for (int i = 0; i < p && i < m_All_Item_Drags.Count; i++)
        {
            m_All_Item_Drags[i].Move_Item(m_Start_X + m_Delta_X * i, speed);
            list.Add(m_All_Item_Drags[i]);
        }
        var template = Global_Canvas.instanceExists ? Global_Canvas.Instance!.m_Pref_Item_UI_Drag_Character : null;
        if (template != null && Instantiate(template, Transform).GetComponent<Item_UI_Drag_Character>() is { } slot)
        {
            // This also marks the slot's figure as provided, so the slot's start does not make
            // another one.
            slot.Set_Tile_Character(tile_Character);
            list.Add(slot);
            // The new slot is put straight at its place; only its neighbours walk.
            slot.Set_Anchored(new Vector2(m_Start_X + m_Delta_X * p, 0f));
        }
        for (int i = p; i < m_All_Item_Drags.Count; i++)
        {
            m_All_Item_Drags[i].Move_Item(m_Start_X + m_Delta_X * (i + 1), speed);
            list.Add(m_All_Item_Drags[i]);
        }
        m_All_Item_Drags = list;
        // Renumbering needs the new list in place. It also brings m_Total_Items back to the real
        // count if no slot could be made.
        Renumber();
        Update_Size_Layout();
        if (m_UI_Drag_Drop_Character.IsAlive()) m_UI_Drag_Drop_Character!.Recheck_Add_Group();
    }

    // ---- a figure leaves -------------------------------------------------------------------------------------

    public void Remove_Item(Tile_Character tile_Character)
    {
        if (!tile_Character.IsAlive()) return;
        // The figure's parent is a holder and its grandparent the slot. A figure that does not sit
        // in a slot skips this step, and only empty slots are cleared.
        var slot = tile_Character.Transform.Parent?.Parent?.GetComponent<Item_UI_Drag_Character>();
        if (slot != null)
        {
            tile_Character.Set_Is_In_UI(true, 2);
            var floor = Data_Manager.Get_Live_Instance()?.m_Floor_Of_Room;
            // The figure moves to the room's floor first, so it is no longer under the slot when
            // Remove_Item_Drag destroys that slot.
            tile_Character.Update_New_Parent(floor.IsAlive() ? floor!.m_Holder_Children ?? floor.Transform : null);
            Remove_Item_Drag(m_All_Item_Drags.IndexOf(slot));
        }
        // Each removal swaps in a shorter list, but going backwards keeps the lower indexes valid.
        for (int i = m_All_Item_Drags.Count - 1; i >= 0; i--)
            if (m_All_Item_Drags[i].IsAlive() && m_All_Item_Drags[i].Transform.ChildCount == 0) Remove_Item_Drag(i);
        m_Total_Items = m_All_Item_Drags.Count;
        Update_Size_Layout();
    }

    /// <summary>
    /// Closes the gap at p. Taking slot 1 out of four moves the start from -375 to -250: slot 0
    /// walks to -250, slot 2 to 0 and slot 3 to 250.
    /// </summary>
    private void Remove_Item_Drag(int p)
    {
        m_Total_Items--;
        m_Start_X = Get_Start_X(m_Total_Items, m_Delta_X);
        float speed = m_Speed_Move_Item * 2f / 3f;
        int q = Math.Max(p, 0);
        var list = new List<Item_UI_Drag_Character>();
        for (int i = 0; i < q && i < m_All_Item_Drags.Count; i++)
        {
            m_All_Item_Drags[i].Move_Item(m_Start_X + m_Delta_X * i, speed);
            list.Add(m_All_Item_Drags[i]);
        }
        if (p >= 0 && p < m_All_Item_Drags.Count && m_All_Item_Drags[p].IsAlive())
        {
            var gone = m_All_Item_Drags[p];
            // Detaching takes the slot out of the page's children at once, whatever the moment at
            // which Destroy takes effect.
            gone.Transform.SetParent(null, true);
            World.Destroy(gone.SceneObject);
        }
        for (int i = q + 1; i < m_All_Item_Drags.Count; i++)
        {
            m_All_Item_Drags[i].Move_Item(m_Start_X + m_Delta_X * (i - 1), speed);
            list.Add(m_All_Item_Drags[i]);
        }
        m_All_Item_Drags = list;
        Renumber();
        Update_Size_Layout();
    }

    /// <summary>
    /// Gives each slot its index and sorting order again, which Update_Index turns into the
    /// figure's depth, so neighbours keep distinct depths after a change.
    /// </summary>
    private void Renumber()
    {
        for (int i = 0; i < m_All_Item_Drags.Count; i++) m_All_Item_Drags[i].Update_Index(i, m_Index_Group + i);
        m_Total_Items = m_All_Item_Drags.Count;
    }

    // ---- clean-ups -------------------------------------------------------------------------------------------

    public void Refresh_Data_Group_Item()
    {
        // Only slots with no children at all go here, and the remaining ones walk together to
        // close the gap.
        for (int i = m_All_Item_Drags.Count - 1; i >= 0; i--)
            if (m_All_Item_Drags[i].IsAlive() && m_All_Item_Drags[i].Transform.ChildCount == 0) Remove_Item_Drag(i);
        m_Total_Items = m_All_Item_Drags.Count;
        Update_Size_Layout();
    }

    /// <summary>
    /// Stricter than Refresh_Data_Group_Item: a slot that has children but no figure goes too. The
    /// remaining slots are not sent walking; only the page's size follows the new count.
    /// </summary>
    public void Recheck_Size_Layout()
    {
        for (int i = m_All_Item_Drags.Count - 1; i >= 0; i--)
        {
            var slot = m_All_Item_Drags[i];
            if (slot.IsAlive() && slot.Transform.ChildCount > 0 && Has_Character(slot)) continue;
            if (slot.IsAlive())
            {
                slot.Transform.SetParent(null, true);
                World.Destroy(slot.SceneObject);
            }
            m_All_Item_Drags.RemoveAt(i);
        }
        Update_Size_Layout();
    }

    /// <summary>
    /// World x of the page's edge marker, or of the page itself when the marker is missing.
    /// </summary>
    public float Get_Pos_X_Left() => m_Pos_Left.IsAlive() ? m_Pos_Left!.Position.X : Transform.Position.X;
    public float Get_Pos_X_Right() => m_Pos_Right.IsAlive() ? m_Pos_Right!.Position.X : Transform.Position.X;

    protected override void OnDisable()
    {
        // A correction still waiting must not run on a disabled page.
        CancelInvoke(Name_Re_Update_Pos_Left_Right);
        m_Tween_Delay_Stop_Sound.Kill();
    }
}
