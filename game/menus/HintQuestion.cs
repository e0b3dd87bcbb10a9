namespace Mournglade;

/// <summary>The menus' confirmations: a question under the title "global_hint", no picture, no coins.</summary>
public static class HintQuestion
{
    /// <summary>Asks the question of <paramref name="contentKey"/>; true for confirm, false for cancel.</summary>
    public static async Task<bool> Ask(string contentKey) =>
        await GamePopup.ShowGamePopupConfirm(GamePopup.HintTitle, contentKey, "", false) is true;
}
