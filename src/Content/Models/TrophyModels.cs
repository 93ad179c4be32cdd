using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Models;

/// <summary>The model of each trophy species by its key, built at a trophy's size as the hunted animal was.</summary>
public static class TrophyModels
{
    private static readonly QuadrupedForm[] Quadrupeds =
    {
        Animals.StagForm, Animals.DeerForm, Animals.BoarForm, Animals.WolfForm, SafariAnimals.GazelleForm, SafariAnimals.AntelopeForm,
        ValleyAnimals.RedDeerForm, ValleyAnimals.HyenaForm, ValleyAnimals.LionForm, ValleyAnimals.BearForm, ValleyAnimals.RhinoForm,
    };

    private static readonly BirdForm[] BirdForms = { Birds.DuckForm, Birds.GooseForm, Birds.PheasantForm };

    public static QuadrupedForm? FormOf(string species) => Array.Find(Quadrupeds, f => f.Name == species);

    public static BirdForm? BirdOf(string species) => Array.Find(BirdForms, f => f.Name == species);

    /// <summary>The species' model at <paramref name="size"/>, standing at the parent's origin; an unknown key builds nothing but a pivot.</summary>
    public static SceneObject Build(string species, float size, Transform parent)
    {
        if (FormOf(species) is { } form) return QuadrupedBuilder.Build(form.Grown(size), 1, parent);
        if (BirdOf(species) is { } bird)
        {
            var b = BirdBuilder.Build(bird, 1, parent);
            b.Transform.LocalScale = new Vector3(size);
            return b;
        }
        if (species == TRexBuilder.Name)
        {
            var rex = TRexBuilder.Build(1, parent);
            rex.Transform.LocalScale = new Vector3(size);
            return rex;
        }
        return new SceneObject(species, parent);
    }
}
