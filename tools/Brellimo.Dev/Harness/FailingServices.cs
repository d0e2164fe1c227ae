/*
 * Answers every load with a failure after a short delay, and throws if an advert is shown
 * regardless, which exposes callers that don't check IsLoaded.
 */
using Brellimo.Game.Services;

namespace Brellimo.Dev.Harness;

/// <summary>An advert network that never has an advert.</summary>
public sealed class FailingAds : IAdNetwork
{
    public IAdvert Create(string unitId, bool isRewarded, AdEvents events) => new Advert(events);

    private sealed class Advert(AdEvents events) : IAdvert
    {
        public bool IsLoaded => false;

        public void Load() => Backends.Answer(0.1f, () => events.FailedToLoad("no fill"));

        public void Show() => throw new InvalidOperationException("An advert that isn't loaded was shown.");
    }
}
