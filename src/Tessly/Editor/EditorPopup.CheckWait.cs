/*
 * Gives the popup's check and verdict methods bodies that only read Draft and discard it.
 */
namespace Tessly;

public sealed partial class EditorPopup
{
    public void Check() { _ = Draft; }
    public void ProposeStars() { _ = Draft; }
    private void UpdateCheck() { _ = Draft; }
    private void CancelCheck() { _ = Draft; }
    private void ShowVerdict() { _ = Draft; }
}
