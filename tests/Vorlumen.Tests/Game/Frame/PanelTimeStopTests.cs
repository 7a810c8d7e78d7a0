/*
 * Checks that panels which stop time share one static count: time stands still while it is above
 * zero and runs again when the last such panel closes. Panels are built asleep, then opened and
 * closed through their own methods, and the tests read the count and Time.Scale after these calls.
 */
using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen.Tests.Game.Frame;

public class PanelTimeStopTests : IDisposable
{
    private readonly GameHost _host = new(new HostOptions());

    public void Dispose() => _host.Dispose();

    private static UIPanel Panel(bool stopsTime)
    {
        var go = new GameObject("panel");
        // Asleep until opened, so UseTimeStop is set before the panel first becomes active.
        go.SetActive(false);
        var panel = go.AddComponent<UIPanel>();
        panel.UseTimeStop = stopsTime;
        return panel;
    }

    [Fact]
    public void TheLastTimeStoppingPanelToClose_RestoresTime()
    {
        var a = Panel(true);
        var b = Panel(true);

        a.OpenPanel();
        b.OpenPanel();
        Assert.Equal(2, UIPanel.TimeStopActivePanelCnt);
        a.ClosePanel();
        Assert.Equal(0f, Time.Scale);
        b.ClosePanel();
        Assert.Equal(1f, Time.Scale);
        Assert.Equal(0, UIPanel.TimeStopActivePanelCnt);
    }

    [Fact]
    public void ReopeningAVisiblePanel_KeepsTheCount()
    {
        var a = Panel(true);
        a.OpenPanel();
        a.OpenPanel();
        Assert.Equal(1, UIPanel.TimeStopActivePanelCnt);

        a.FlashReopenPanel();
        Assert.Equal(1, UIPanel.TimeStopActivePanelCnt);
        Assert.Equal(0f, Time.Scale);
    }

    [Fact]
    public void APlainPanel_LeavesTimeAlone_ButLogsTheCountOnHiding()
    {
        // A scale of neither 0 nor 1 reveals a plain panel that stops time or resets it.
        Time.Scale = 0.5f;
        var plain = Panel(false);
        plain.OpenPanel();
        plain.ClosePanel();

        Assert.Equal(0.5f, Time.Scale);
        Assert.Equal(0, UIPanel.TimeStopActivePanelCnt);
        Assert.Contains(_host.Logs, l => l.text == "TimeStopActivePanelCnt=0");
    }
}
