using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>A small on-screen debug label; it keeps the last text written to it even when it has no label to show it on.</summary>
public sealed class Log_Txt : Singleton<Log_Txt>
{
    public Label? m_Txt;
    public string m_Content = "";

    public void Print_Log(string content)
    {
        m_Content = content ?? "";
        m_Txt.Set_Text(m_Content);
    }
}
