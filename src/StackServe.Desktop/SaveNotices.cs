using StackServe.Desktop.Host;
using StackServe.Platform;

namespace StackServe.Desktop;

/// <summary>
/// Tells the player, on screen and once per run, what happened to the saved progress: a save that
/// read only in part (and where the original is kept), and a folder that cannot be written (the
/// game then plays on with its progress in memory).
/// </summary>
public static class SaveNotices
{
    public static void Wire(JsonFilePreferenceStore prefs, DesktopHostApp host, string dataDir, string? folderProblem)
    {
        if (prefs.CorruptCopy is { } copy)
        {
            var partly = prefs.PartlyRead;
            host.Notify(zh => partly
                ? (zh ? $"部分存档无法读取，其余进度已保留；原文件保存在 {copy}" : $"Part of the save could not be read; the rest is kept. The original is at {copy}")
                : (zh ? $"存档无法读取，已重新开始；原文件保存在 {copy}" : $"The save could not be read and the game starts afresh. The original is at {copy}"));
        }
        var told = false;
        void Tell(string reason)
        {
            if (told) return;
            told = true;
            host.Notify(zh => zh
                ? $"无法在 {dataDir} 保存进度（{reason}）。进度暂存在内存中，下次保存时会重试。"
                : $"Progress cannot be saved in {dataDir} ({reason}). It is kept in memory and saved again at the next save.");
        }
        if (folderProblem != null) Tell(folderProblem);
        prefs.SaveFailed += Tell;
    }
}
