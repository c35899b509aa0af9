namespace ZOKA.Core;

// Placeholder until the terms gate is built: treats the terms as accepted.
public sealed class ZOKAAcceptTermsComponent : ZOKABehaviour
{
    public void TryOpenAcceptTermsPanel(Action onComplete) => onComplete();
}
