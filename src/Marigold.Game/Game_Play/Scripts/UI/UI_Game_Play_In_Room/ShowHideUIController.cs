using Marigold.Engine;

namespace Marigold.Game;

/// <summary>One button that hides a list of objects and, at the next press, shows them again.</summary>
public sealed class ShowHideUIController : Component
{
    public List<SceneObject> listObj = new();
    public bool isHide;

    public void ShowHideUI()
    {
        isHide = !isHide;
        foreach (var obj in listObj)
            if (obj.IsAlive()) obj.SetActive(!isHide);
    }
}
