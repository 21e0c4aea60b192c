using System.Numerics;
using Tombrex.Game.UI;
using Tombrex.Platform.Audio;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Gameplay;

/// <summary>
/// A coin, gem or fuel can along the track. The player's collector takes it (coins and gems paid,
/// fuel refilled to a full tank, its sound played); an opponent's collector only makes it vanish.
/// Once taken it flies up and fades, then removes itself.
/// </summary>
public sealed class TOMBREX_ScoreItem : Behaviour
{
    public int Score;
    private TOMBREX_ICarRun? mGameplayManager;
    public Renderer? sprite;
    public Vector3 Up__Vector3 = new(0f, 7f, 0f);
    public float speed = 2.3f;
    public float FadeSpeed = 2.3f;
    public TOMBREX_ScoreType type;
    public Transform? trans;
    public bool Fade;
    public bool canCompute;

    // The opacity as a number: the colour keeps it in a byte, which small steps would not move.
    private float mAlpha = -1f;

    protected override void Start()
    {
        trans = transform;
        mGameplayManager = FindObjectOfType<TOMBREX_ICarRun>();
        sprite = GetComponentInChildren<Renderer>();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // A pickup already on its way out is not taken twice.
        if (Fade)
        {
            return;
        }
        if (other.CompareTag(TAG_COIN_TRIIGGER))
        {
            PayPlayer();
            Fade = true;
            canCompute = true;
        }
        else if (other.CompareTag(TAG_COIN_TRIIGGER_AI))
        {
            Fade = true;
            canCompute = true;
        }
    }

    protected override void Update()
    {
        if (!canCompute || !Fade)
        {
            return;
        }
        var dt = Time.deltaTime;
        if (trans is not null)
        {
            var step = Up__Vector3 * dt * speed;
            trans.position += (trans.right * step.X) + (trans.up * step.Y);
        }
        var material = sprite?.sharedMaterial;
        if (sprite is null || material is null)
        {
            return;
        }
        if (mAlpha < 0f)
        {
            mAlpha = material.color.a;
        }
        if (mAlpha > 0f)
        {
            mAlpha = Math.Max(0f, mAlpha - (FadeSpeed * dt));
            material.color = Color.White.WithAlpha(mAlpha);
        }
        else
        {
            Destroy(gameObject);
        }
    }

    private void PayPlayer()
    {
        var manager = mGameplayManager;
        var sounds = TOMBREX_SoundManager.Instance;
        AudioClip? clip = null;
        switch (type)
        {
            case TOMBREX_ScoreType.Gem:
                manager?.UpdateItem(Item.GEM, Score);
                clip = sounds?.AudioPickupGems;
                break;
            case TOMBREX_ScoreType.Fuel:
                if (manager is not null)
                {
                    manager.RemainingFuel = manager.GetFuelForUsingCar();
                }
                clip = sounds?.AudioPickupFuels;
                break;
            default:
                manager?.UpdateItem(Item.COIN, Score);
                clip = sounds?.AudioPickupCoins;
                break;
        }
        sounds?.PlayEffectSound(clip, transform.position, 1f);
    }
}
