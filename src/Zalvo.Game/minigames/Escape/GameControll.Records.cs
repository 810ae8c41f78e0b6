using System;

public partial class GameControll
{
    /// <summary>The kind of an objectives row: a numbered star, a thing to do, a thing not to do.</summary>
    public enum ComponentType
    {
        Star = 1,
        Do = 2,
        Dont = 3,
    }

    /// <summary>One objectives row: its text key and its icon.</summary>
    [Serializable]
    public sealed class HelpItem
    {
        public string key = "";
        public ComponentType icon = ComponentType.Star;

        public HelpItem()
        {
        }

        public HelpItem(string key, ComponentType icon)
        {
            this.key = key;
            this.icon = icon;
        }
    }

    /// <summary>The spawn settings of the level.</summary>
    [Serializable]
    public sealed class LevelParams
    {
        public string name = "";
        public int pointsToStart;
        public int enemyMax = 5;
        public Vector2 enemyStartTimerRandom = new(3f, 6f);
        /// <summary>Police units allowed at a run's start; the cap grows to <see cref="enemyMax"/> over the ramp.</summary>
        public int enemyMaxAtStart = 1;
        /// <summary>Seconds of driving over which the police build up to their full numbers and pace.</summary>
        public float pressureRampTime = 30f;
        /// <summary>How much longer the gaps between police units are at the start than at the end of the ramp.</summary>
        public float enemyTimerStartCoef = 2f;
        public EnemyChances enemyChances = new();
        public BonusChances bonusChances = new();
    }

    /// <summary>Relative weights of the three police types.</summary>
    [Serializable]
    public sealed class EnemyChances
    {
        public float enemy_0_chance = 1f;
        public float enemy_1_chance = 1f;
        public float enemy_2_chance = 1f;

        public float[] Weights() => [enemy_0_chance, enemy_1_chance, enemy_2_chance];
    }

    /// <summary>Relative weights of the bonus types coin, speed, invisibility, manoeuvre, spike.</summary>
    [Serializable]
    public sealed class BonusChances
    {
        public float bonusCoin = 1f;
        public float bonusSpeed = 1f;
        public float bonusInvisible = 1f;
        public float bonusManevr = 1f;
        public float bonusWeapon = 1f;

        public float[] Weights() => [bonusCoin, bonusSpeed, bonusInvisible, bonusManevr, bonusWeapon];
    }

    [Serializable]
    public sealed class EnemyTypesProps
    {
        public EnemyParams[] enemyParams = [];
    }

    /// <summary>How one police type drives.</summary>
    [Serializable]
    public sealed class EnemyParams
    {
        public Vector2 EnemySpeedMinMax = new(300f, 340f);
        public Vector2 EnemyRotationMinMax = new(1.5f, 2f);
        public float enemyDriftRange = 0.6f;
        public float enemyDriftAngleSpeed = 4f;
        public float enemyLiveTime = 14f;
    }

    /// <summary>One kind of ground tile: its pictures, size and danger.</summary>
    [Serializable]
    public sealed class TrapTypes
    {
        public Sprite? normalPic;
        public Sprite? destroyPic;
        public float scalePics = 1f;
        public bool canDamage;
        public bool canDamageAfterDestroy;
    }
}
