using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// Keeps a person who moves by navigation agent (a <see cref="SetDestinationWanderer"/>) in step: the walk clip while the
/// agent moves, the standing clip when it has arrived. Once the person takes alarm it goes at the run speed with the run
/// clip, and stands in the alarm pose between runs; dead, it leaves the clips to the death.
/// </summary>
public class AgentGait : Behaviour
{
    public CharacterBehaviour? character;
    public NavAgent? agent;
    public CharacterAnimEnum walkState = CharacterAnimEnum.walking_inPlace;
    public CharacterAnimEnum standState = CharacterAnimEnum.unarmed_idle_01;
    /// <summary>Below this speed (units a second) the person counts as standing.</summary>
    public float movingSpeed = 0.25f;

    private bool moving;
    private bool alarmed;

    /// <summary>Whether the walk (or, alarmed, the run) clip is the one playing.</summary>
    public bool Moving => moving;

    protected override void Awake()
    {
        character ??= GetComponent<CharacterBehaviour>();
        agent ??= GetComponent<NavAgent>();
    }

    protected override void OnEnable()
    {
        moving = false;
        alarmed = false;
        if (Alive.Is(agent) && Alive.Is(character)) agent.Speed = character._walkSpeed;
    }

    protected override void Update()
    {
        if (!Alive.Is(character) || !Alive.Is(agent) || character.isDead) return;
        if (character.isAlerted && !alarmed)
        {
            alarmed = true;
            agent.Speed = character._runSpeed;
            // the alarm pose shows until the next move
            moving = false;
        }
        bool now = !agent.IsStopped && agent.Velocity.LengthSquared() > movingSpeed * movingSpeed;
        if (now == moving) return;
        moving = now;
        var state = alarmed ? (now ? character._runAnimState : character._alertAnimState) : now ? walkState : standState;
        character.playAnimation(state);
    }
}
