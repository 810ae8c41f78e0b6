// Draws the prize pictures into content/sprites/prizes: diamond heaps by size, money bundles, the
// three chests and all three together, bonus packs and the bonus day of the daily calendar.
// Built from the emoji set's own drawings (gem stone, banknote, money bag, coin, gift), our chest
// drawing and the bonus badges, on a 64x64 grid. Run: node prize-icons.mjs (after bonus-icons.mjs).
import { readFileSync, writeFileSync, mkdirSync } from 'node:fs';
import { join, dirname } from 'node:path';
import { fileURLToPath } from 'node:url';
import { createRequire } from 'node:module';
import { Resvg } from '@resvg/resvg-js';
import { chest } from './custom-icons.mjs';

const here = dirname(fileURLToPath(import.meta.url));
const repo = join(here, '..', '..');
const outDir = join(repo, 'content', 'sprites', 'prizes');
const require = createRequire(import.meta.url);
const set = require('@iconify-json/fluent-emoji-flat/icons.json');

function emoji(id) {
  let name = id;
  for (let hops = 0; !set.icons[name]; hops++) {
    if (!set.aliases?.[name] || hops > 4) throw new Error(`emoji "${id}" is not in the set`);
    name = set.aliases[name].parent;
  }
  return set.icons[name].body;
}

// A 32-grid drawing placed with its centre at (x, y), `size` units wide, turned by `angle` degrees.
const put = (body, x, y, size, angle = 0) =>
  `<g transform="translate(${x} ${y}) rotate(${angle}) scale(${size / 32}) translate(-16 -16)">${body}</g>`;
const shadow = (rx) => `<ellipse cx="32" cy="58" rx="${rx}" ry="3" fill="#000" opacity=".14"/>`;
const sparkle = (x, y, r) =>
  `<path d="M${x} ${y - r}l${r * 0.28} ${r * 0.72} ${r * 0.72} ${r * 0.28} -${r * 0.72} ${r * 0.28} -${r * 0.28} ${r * 0.72} -${r * 0.28} -${r * 0.72} -${r * 0.72} -${r * 0.28} ${r * 0.72} -${r * 0.28}z" fill="#FFF6C8"/>`;

const gem = emoji('gem-stone');
const bill = emoji('dollar-banknote');
const bag = emoji('money-bag');
const coin = emoji('coin');
const gift = emoji('wrapped-gift');

// Diamond heaps: one stone, then ever bigger piles, the largest glittering.
const heaps = {
  diamonds_pack_1: [[32, 34, 40, 0]],
  diamonds_pack_2: [[22, 38, 30, -12], [42, 34, 32, 10]],
  diamonds_pack_3: [[18, 42, 26, -14], [46, 42, 26, 14], [32, 30, 30, 0]],
  diamonds_pack_4: [[14, 46, 22, -16], [32, 48, 24, 0], [50, 46, 22, 16], [22, 30, 24, -8], [42, 30, 24, 8]],
  diamonds_pack_5: [[10, 48, 20, -18], [26, 50, 22, -6], [40, 50, 22, 6], [54, 48, 20, 18], [18, 34, 22, -10],
    [34, 34, 24, 0], [48, 34, 22, 10], [26, 18, 22, -6], [40, 20, 20, 8]],
};

// Money: one note, a fanned bundle, a bag with notes and coins.
const money = {
  money_1: `${shadow(20)}${put(bill, 32, 34, 46, -8)}`,
  money_2: `${shadow(24)}${put(bill, 26, 38, 42, -16)}${put(bill, 32, 34, 42, -4)}${put(bill, 38, 30, 42, 8)}`,
  money_3: `${shadow(26)}${put(bill, 18, 40, 32, -24)}${put(bill, 46, 40, 32, 22)}${put(bag, 32, 32, 42)}
    ${put(coin, 14, 52, 16)}${put(coin, 50, 53, 15)}${put(coin, 28, 55, 13)}`,
};

const palettes = {
  bronze_chest: { body: '#B4713D', shade: '#8E5428', lid: '#C98347', lidLight: '#D99A5E', band: '#A65A22',
    lock: '#E49A55', lockLight: '#F3BE86', keyhole: '#5A3412' },
  gold_chest: { body: '#F2B12B', shade: '#D08A12', lid: '#FFC83D', lidLight: '#FFDD75', band: '#B5650C',
    lock: '#FFF1B8', lockLight: '#FFFFFF', keyhole: '#8A4A08', gem: true, shine: true },
  platinum_chest: { body: '#BCCAD8', shade: '#93A5B8', lid: '#D3DEE9', lidLight: '#EEF4FA', band: '#5C6F86',
    lock: '#FFFFFF', lockLight: '#E3F1FF', keyhole: '#3E4D60', gem: true, shine: true },
};
const chests = Object.fromEntries(Object.entries(palettes).map(([name, p]) => [name, chest(p)]));

// A bonus badge from the bonus pictures, embedded as the sets embed theirs.
function badge(name, x, y, size, angle = 0) {
  const png = readFileSync(join(repo, 'content', 'sprites', 'bonuses', `${name}.png`)).toString('base64');
  return `<g transform="translate(${x} ${y}) rotate(${angle})"><image x="${-size / 2}" y="${-size / 2}" width="${size}" height="${size}" href="data:image/png;base64,${png}"/></g>`;
}

const pictures = {
  ...Object.fromEntries(Object.entries(heaps).map(([name, stones]) => [name,
    `${shadow(6 + stones.length * 2.5)}${stones.map(([x, y, s, a]) => put(gem, x, y, s, a)).join('')}
     ${stones.length >= 5 ? sparkle(54, 14, 6) + sparkle(10, 24, 4) : stones.length >= 3 ? sparkle(52, 18, 5) : ''}`])),
  ...money,
  ...Object.fromEntries(Object.entries(chests).map(([name, body]) => [name, put(body, 32, 32, 60)])),
  chests: `${put(chests.bronze_chest, 18, 30, 34, -8)}${put(chests.platinum_chest, 46, 30, 34, 8)}${put(chests.gold_chest, 32, 40, 40)}`,
  two_bonuses: `${shadow(22)}${badge('location_x2', 22, 34, 34, -10)}${badge('workplace_x3', 42, 32, 34, 10)}`,
  small_set: `${shadow(26)}${badge('location_x2', 16, 36, 30, -16)}${badge('location_x3', 48, 36, 30, 16)}${badge('workplace_x3', 32, 30, 34)}`,
  get_bonus: `${shadow(28)}${badge('location_x2', 12, 40, 26, -20)}${badge('workplace_x4', 52, 40, 26, 20)}
    ${badge('location_x4', 24, 28, 28, -8)}${badge('workplace_x6', 40, 28, 28, 8)}${sparkle(32, 10, 6)}`,
  // The daily calendar's bonus day: a present with a boost badge on its corner.
  bonus_day: `${shadow(20)}${put(gift, 28, 34, 44)}${badge('location_x2', 46, 44, 26)}`,
};

mkdirSync(outDir, { recursive: true });
for (const [name, body] of Object.entries(pictures)) {
  const svg = `<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 64">${body}</svg>`;
  const png = new Resvg(svg, { fitTo: { mode: 'width', value: 256 }, background: 'rgba(0,0,0,0)' }).render().asPng();
  writeFileSync(join(outDir, `${name}.png`), png);
}
console.log(`wrote ${Object.keys(pictures).length} prize pictures to ${outDir}`);
