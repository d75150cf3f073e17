using Observer;
using RunBrawl.Game.Battle.Bodies;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Battle;

/// <summary>Shows the body model of the muscle index and dresses it.</summary>
public sealed class OutfitCharater : Component
{
    public bool isPlayer;
    public SceneObject[] modelChar = Array.Empty<SceneObject>();
    public int idMuscle;
    public int idFace;
    public int idHair;
    public int idLeg;
    public int idBody;

    /// <summary>The worn look's colours, painted on the shown model with its variants; null keeps the built colours.</summary>
    public BodyLook? colours;

    protected override void OnEnable() => EventDispatcher.Instance.RegisterListener(EventID.OnChangeLevel, OnChangeLevel);

    protected override void OnDisable()
    {
        if (EventDispatcher.HasInstance)
        {
            EventDispatcher.Instance.RemoveListener(EventID.OnChangeLevel, OnChangeLevel);
        }
    }

    protected override void Start() => idFace = Engine.Random.Range(0, FaceMaterials.Count);

    protected override void Update() => OnChangeLevel(null);

    /// <summary>Shows only the body model of <see cref="idMuscle"/> and applies the chosen variants to it.</summary>
    public void OnChangeLevel(object? obj)
    {
        if (!isPlayer)
        {
            return;
        }
        idMuscle = Math.Clamp(idMuscle, 0, 4);
        for (int i = 0; i < modelChar.Length; i++)
        {
            modelChar[i]?.SetActive(i == idMuscle);
        }
        if (idMuscle < modelChar.Length)
        {
            var skin = modelChar[idMuscle]?.GetComponent<SkinManager>();
            skin?.SetSkin(idHair, idFace, idLeg, idBody);
            if (colours is not null)
            {
                skin?.SetColours(colours);
            }
        }
    }
}
