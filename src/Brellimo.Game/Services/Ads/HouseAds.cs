/*
 * Stands in for an advert service with adverts the game draws itself. Loading only waits a fifth
 * of a second before it reports success, and showing puts a HouseAdvert popup into the lasting
 * scene.
 */
namespace Brellimo.Game.Services;

/// <summary>Adverts for the shops of the game's own village, shown in turn.</summary>
public sealed class HouseAds : IAdNetwork
{
    private const int Motifs = 3;
    private const float LoadSeconds = 0.2f;

    private int shown;

    public IAdvert Create(string unitId, bool isRewarded, AdEvents events) => new Advert(this, isRewarded, events);

    private sealed class Advert(HouseAds network, bool isRewarded, AdEvents events) : IAdvert
    {
        public bool IsLoaded { get; private set; }

        public void Load() => Backends.Answer(LoadSeconds, () =>
        {
            IsLoaded = true;
            events.Loaded?.Invoke();
        });

        public void Show()
        {
            IsLoaded = false;
            // The counter belongs to the network, so its adverts share one rotation: 0, 1, 2, 3
            // give motifs 1, 2, 3, 1.
            int motif = network.shown++ % Motifs + 1;
            Scenes.Lasting.Add(new Node(nameof(HouseAdvert)).Stretched().With(new HouseAdvert(motif, isRewarded, events)));
            events.Opening();
        }
    }
}
