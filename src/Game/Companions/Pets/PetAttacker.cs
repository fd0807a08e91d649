namespace Brambleward.Game.Companions.Pets;

/// <summary>The active pet's bites at the newest enemy on the field. Most pets do not bite, and this stays idle for them.</summary>
public sealed class PetAttacker(PetManager pets) : Behaviour
{
    const float SecondsBetweenLooks = 1;

    Routine? attacking;

    protected override void Created() => pets.PetChosen += Restart;

    protected override void Started() => Restart();

    protected override void Destroyed() => pets.PetChosen -= Restart;

    void Restart()
    {
        attacking?.Stop();
        attacking = IsRunning ? Run(Attacking()) : null;
    }

    IEnumerator<Wait> Attacking()
    {
        if (pets.CurrentPet is not { Attacks: true })
        {
            yield break;
        }

        while (pets.CurrentPet is { Attacks: true } pet)
        {
            if (pets.FirstEnemy is not { } target)
            {
                yield return Wait.Seconds(SecondsBetweenLooks);
                continue;
            }

            target.Intake.DoPetDamage(Random.Range(pet.MinDamage, pet.MaxDamage));
            yield return Wait.Seconds(pet.AttackCooldown);
        }
    }
}
