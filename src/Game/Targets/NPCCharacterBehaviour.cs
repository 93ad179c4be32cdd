using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The alert receiver of an armed NPC: once alerted it engages from the configured distances.</summary>
public class NPCCharacterBehaviour : CommonCharacterBehaviour
{
    public int ShootRange;
    public int AttackRange;
    public bool isAlerted;
    public AI? _npcAI;

    protected override void Start()
    {
        _npcAI ??= GetComponent<AI>();
    }

    public override void onAlert()
    {
        if (isAlerted) return;
        isAlerted = true;
        _npcAI ??= GetComponent<AI>();
        if (!Alive.Is(_npcAI)) return;
        _npcAI.shootRange = ShootRange;
        _npcAI.attackRange = AttackRange;
    }
}
