/*
 * Binds a grid cell to one catalogue index and turns a press into a call on the panel.
 * Row_Item_Build calls SetData, which fetches the model for the index, draws its icon and sets the
 * cell's scale through Play_Anim_Show. OnPointerDown reads that same model later, so a press does
 * nothing until SetData has found one.
 */
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>One cell of the building grid: the picture of one catalogue item; a press on it starts the tap-or-hold decision.</summary>
public sealed class Item_Build : Component, IPointerDownHandler
{
    public const float Time_Anim_Show = 0.2f;

    public SceneObject? container;
    public Model_Item_Build? m_Model_Item_Build;
    public Art_Image? m_Icon;
    public UI_Build_Room? m_UI_Build_Room;
    public LevelCellData? _data;
    public Tween? m_Tween_Scale_Layout;

    private SelectedChangedDelagate? _selected;
    private int _index;

    public int DataIndex => _index;

    public void SetData(UI_Build_Room panel, int index, LevelCellData? data, SelectedChangedDelagate? selected)
    {
        m_UI_Build_Room = panel;
        _selected = selected;
        container?.SetActive(data != null);
        // The old data is let go before the new is taken, so a cell that is given data again does
        // not stay subscribed to both.
        if (_data != null) _data.selectedChanged -= On_Selected;
        _data = data;
        if (_data != null) _data.selectedChanged += On_Selected;
        _index = index;
        m_Model_Item_Build = panel.Get_Model_Item_Build(index);
        // An index without a model hides the cell even when it has data.
        if (m_Model_Item_Build != null) m_Icon?.Set_Art(m_Model_Item_Build.m_Icon?.m_Art_Name);
        else container?.SetActive(false);
        Play_Anim_Show();
    }

    // The catalogue keeps no selection.
    private void On_Selected(bool selected, int levelNumber) { }

    public void Play_Anim_Show()
    {
        if (container == null) return;
        m_Tween_Scale_Layout.Kill();
        // Cells pop in from zero only while the panel reports an animation; at other times they
        // stand at full size at once.
        if (m_UI_Build_Room.IsAlive() && m_UI_Build_Room!.Get_Is_Playing_Anim())
        {
            container.Transform.LocalScale = System.Numerics.Vector3.Zero;
            m_Tween_Scale_Layout = container.Transform.TweenScale(1f, Time_Anim_Show).SetEase(Ease.OutBack);
        }
        else container.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    public void Play_Anim_Hide(float time)
    {
        if (container == null) return;
        m_Tween_Scale_Layout.Kill();
        m_Tween_Scale_Layout = container.Transform.TweenScale(0f, time).SetEase(Ease.Linear);
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (container == null || !container.ActiveInHierarchy || !m_UI_Build_Room.IsAlive() || m_Model_Item_Build == null) return;
        // Id 0 is already a paint; only a negative id sends the object type instead.
        if (m_Model_Item_Build.m_Id_Paint >= 0) m_UI_Build_Room!.On_Pointer_Down_Paint(m_Model_Item_Build.m_Id_Paint);
        else m_UI_Build_Room!.On_Pointer_Down(m_Model_Item_Build.m_Type_Object);
    }
}
