namespace Makeover.Scene;

/// <summary>A selection popup opened by the "popup" command: who opened it, and its open/close animations.</summary>
public interface ISelectionPopup
{
    /// <summary>Object path of the interactive object that opened the popup, or "".</summary>
    string callObjPath { get; set; }

    void playAni(string aniName);
}
